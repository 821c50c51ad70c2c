using System.Numerics;

namespace Brellis.Game.Content;

/// <summary>The few geometry checks the loader needs to refuse shapes physics cannot use.</summary>
internal static class PolygonMath
{
    /// <summary>Shoelace area: positive when the outline runs counter-clockwise with y up.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        double sum = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return (float)(sum / 2);
    }

    /// <summary>
    /// The first pair of edges that cross or touch (edge i runs from point i to point i+1),
    /// or none when the outline is simple. Neighbouring edges only count when they fold back on each other.
    /// </summary>
    public static (int First, int Second)? FindCrossing(IReadOnlyList<Vector2> points)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            var a1 = points[i];
            var a2 = points[(i + 1) % n];
            for (int j = i + 1; j < n; j++)
            {
                var b1 = points[j];
                var b2 = points[(j + 1) % n];
                bool neighbours = j == i + 1 || (i == 0 && j == n - 1);
                if (neighbours)
                {
                    // Shared corner: only a fold-back (collinear, pointing backwards) is a fault.
                    var (shared, p, q) = j == i + 1 ? (a2, a1, b2) : (a1, a2, b1);
                    var u = p - shared;
                    var v = q - shared;
                    if (MathF.Abs(Cross(u, v)) <= Epsilon * u.Length() * v.Length() && Vector2.Dot(u, v) > 0)
                    {
                        return (i, j);
                    }
                }
                else if (SegmentsTouch(a1, a2, b1, b2))
                {
                    return (i, j);
                }
            }
        }

        return null;
    }

    private const float Epsilon = 1e-6f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static int Side(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        var cross = Cross(d, p - a);
        var scale = d.Length() * (p - a).Length();
        return MathF.Abs(cross) <= Epsilon * scale ? 0 : MathF.Sign(cross);
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X)
        && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    private static bool SegmentsTouch(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        int d1 = Side(b1, b2, a1), d2 = Side(b1, b2, a2), d3 = Side(a1, a2, b1), d4 = Side(a1, a2, b2);
        if (d1 * d2 < 0 && d3 * d4 < 0)
        {
            return true;
        }

        return (d1 == 0 && OnSegment(b1, b2, a1)) || (d2 == 0 && OnSegment(b1, b2, a2))
            || (d3 == 0 && OnSegment(a1, a2, b1)) || (d4 == 0 && OnSegment(a1, a2, b2));
    }
}
