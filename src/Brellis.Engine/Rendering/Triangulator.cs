/*
 * Cuts a polygon into triangles by slicing off ears: convex corners whose triangle holds no other
 * point of the ring. Triangulate works on a copy of the outline, turned counter-clockwise by the
 * sign of SignedArea, because the tests in IsEar, Cross and Inside depend on that direction.
 * Nothing is kept between calls.
 */
namespace Brellis.Engine.Rendering;

/// <summary>Ear-clipping triangulation of simple polygons (no holes), for filling level shapes.</summary>
public static class Triangulator
{
    /// <summary>Signed area: positive for counter-clockwise points (y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        // j trails i and starts at the last point, so the closing edge counts too: (0,0), (2,0),
        // (2,2) sums to 4, area 2.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            area += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }

        return area / 2f;
    }

    /// <summary>Triangles as vertex triples; empty when the polygon has fewer than 3 points.</summary>
    public static Vector2[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        if (polygon.Count < 3)
        {
            return [];
        }

        var ring = new List<Vector2>(polygon);
        if (SignedArea(ring) < 0)
        {
            ring.Reverse();
        }

        var triangles = new List<Vector2>((polygon.Count - 2) * 3);
        // Bounds the corner tests (16 for a square), since a ring with no ear left, such as
        // collinear points, would otherwise loop forever.
        var guard = ring.Count * ring.Count;
        var i = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var cur = ring[i % ring.Count];
            var next = ring[(i + 1) % ring.Count];
            if (IsEar(ring, prev, cur, next))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                ring.RemoveAt(i % ring.Count);
                i = 0;
                continue;
            }

            i = (i + 1) % ring.Count;
        }

        // Whatever is left (the last triangle, or a degenerate rest) is closed as a fan.
        for (var k = 1; k + 1 < ring.Count; k++)
        {
            triangles.Add(ring[0]);
            triangles.Add(ring[k]);
            triangles.Add(ring[k + 1]);
        }

        return [.. triangles];
    }

    private static bool IsEar(List<Vector2> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        // Zero means collinear and negative a reflex corner; neither can be an ear.
        if (Cross(a, b, c) <= 0f)
        {
            return false;
        }

        foreach (var p in ring)
        {
            // Corners are skipped by value, so a repeated point does not block its own ear.
            if (p != a && p != b && p != c && Inside(p, a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Points on an edge count as inside; a, b, c must run counter-clockwise.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
