/*
 * Checks the triangles that ShapeTessellator writes for circles, lines, polylines and rectangles.
 * Each test fills its own TriangleBuffer, Triangles cuts the vertices into threes, and the
 * geometry helpers compare the result with an outline worked out in the test. Matching corners and
 * matching total area together rule out gaps and overlaps, while the polyline test samples points
 * instead. Area, PolygonArea and Inside all ignore winding, so the order in which corners run
 * round a triangle is not checked here.
 */
using System.Numerics;
using Brellis.Engine.Rendering;

namespace Brellis.Engine.Tests.Rendering;

public sealed class ShapeTessellatorTests
{
    /// <summary>
    /// An outline of n corners cannot be cut into fewer than n - 2 triangles without adding points,
    /// so the count rules out a fan around the centre, which would need n.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(6f)]
    [InlineData(57f)]
    public void A_circle_is_raylibs_circle_polygon_in_fewest_triangles(float radius)
    {
        var center = new Vector2(100.25f, 80.5f);
        var buffer = new TriangleBuffer();

        ShapeTessellator.Circle(buffer, center, radius);

        var n = ShapeTessellator.CircleSegments(radius);
        // k stops at n - 1 because k = n would be 360 degrees and repeat the first corner.
        var corners = Enumerable.Range(0, n).Select(k => ShapeTessellator.OnCircle(center, radius, 360f * k / n)).ToArray();
        var triangles = Triangles(buffer);
        Assert.Equal(n - 2, triangles.Length);
        AssertSamePoints(corners, triangles.SelectMany(t => new[] { t.A, t.B, t.C }));
        Assert.Equal(PolygonArea(corners), triangles.Sum(Area), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 40f, 0f, 9f)]
    [InlineData(10f, 5f, 13f, 60f, 3.5f)]
    [InlineData(-7f, 2f, -30f, -25f, 22f)]
    public void A_line_covers_its_quad_and_two_half_discs_once(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var buffer = new TriangleBuffer();

        ShapeTessellator.Line(buffer, a, b, width);

        // As it was drawn shape by shape: the quad along the line, a half disc at each end.
        var r = width / 2f;
        // OnCircle takes degrees, hence the conversion. For the line from (0, 0) to (40, 0) this
        // is 0, so the cap at b sweeps from -90 to 90 and the cap at a from 90 to 270.
        var along = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        var n = ShapeTessellator.CapSegments(r);
        var capAtB = Enumerable.Range(0, n + 1).Select(k => ShapeTessellator.OnCircle(b, r, along - 90f + (180f * k / n))).ToArray();
        var capAtA = Enumerable.Range(0, n + 1).Select(k => ShapeTessellator.OnCircle(a, r, along + 90f + (180f * k / n))).ToArray();
        // PolygonArea closes each arc along its diameter, which is the quad's short side, so the
        // three parts meet without overlapping. The first case has 40 * 9 = 360 for the quad plus
        // its two caps.
        var expectedArea = (Vector2.Distance(a, b) * width) + PolygonArea(capAtB) + PolygonArea(capAtA);

        var triangles = Triangles(buffer);
        // The quad needs no corners of its own in the list, because the first and last point of
        // each arc are the quad's corners.
        AssertSamePoints([.. capAtB, .. capAtA], triangles.SelectMany(t => new[] { t.A, t.B, t.C }));

        // Equal areas with every corner on the outline: nothing is covered twice, so a see-through line stays even.
        Assert.Equal(expectedArea, triangles.Sum(Area), 1);
    }

    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 8f)]
    [InlineData(false, 3f)]
    [InlineData(true, 30f)]
    public void A_polyline_covers_what_lies_within_half_its_width_and_nothing_more(bool closed, float width)
    {
        // Turns both ways, a sharp one, a short segment and a straight run.
        Vector2[] points = [new(20, 20), new(120, 25), new(60, 90), new(150, 140), new(155, 138), new(240, 140), new(300, 140)];
        var buffer = new TriangleBuffer();

        ShapeTessellator.Polyline(buffer, points, closed, width);

        var triangles = Triangles(buffer);
        var r = width / 2f;
        var checkedPoints = 0;
        // The grid reaches past the stroke on all sides: the points span 20 to 300 by 20 to 140,
        // and the widest half width is 15. Stray triangles near the line are therefore caught as
        // well as holes.
        for (var y = -20f; y < 200f; y += 0.7f)
        {
            for (var x = -20f; x < 340f; x += 0.7f)
            {
                var p = new Vector2(x, y);
                var distance = DistanceToPolyline(p, points, closed);

                // The polygons stray under a quarter pixel from the true round outline.
                if (MathF.Abs(distance - r) < 0.3f)
                {
                    continue;
                }

                checkedPoints++;
                var covered = triangles.Any(t => Inside(p, t));
                // The comparison binds before the equality, so this reads covered == (distance <
                // r). Points covered more than once pass too, as Any stops at the first hit.
                Assert.True(covered == distance < r, $"{p} at {distance} from the line is {(covered ? "" : "not ")}covered");
            }
        }

        // Guards against a run that passes because the tolerance band skipped nearly every sample.
        Assert.True(checkedPoints > 10_000);
    }

    [Fact]
    public void Round_shapes_come_as_pairs_that_make_quads()
    {
        var buffer = new TriangleBuffer();
        ShapeTessellator.Circle(buffer, new Vector2(5, 5), 30f);
        ShapeTessellator.Line(buffer, new Vector2(0, 0), new Vector2(50, 20), 12f);
        ShapeTessellator.Rectangle(buffer, new Vector2(0, 0), new Vector2(80, 40), 10f, 8);

        // (a, b, c) then (a, c, d): the painter sends the pair as the quad a, b, c, d.
        var triangles = Triangles(buffer);
        // Steps by two, so a pair counts only when it starts at an even triangle index.
        var pairs = 0;
        for (var i = 0; i + 1 < triangles.Length; i += 2)
        {
            pairs += triangles[i + 1].A == triangles[i].A && triangles[i + 1].B == triangles[i].C ? 1 : 0;
        }

        // Up to three slots may hold triangles that do not pair. With 46 triangles, at least 23 -
        // 3 = 20 pairs are needed.
        Assert.True(pairs >= (triangles.Length / 2) - 3, $"{pairs} quads from {triangles.Length} triangles");
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(10f, 8)]
    [InlineData(500f, 8)]
    public void A_rectangle_fills_its_box_less_the_rounded_corners(float cornerRadius, int cornerSegments)
    {
        var buffer = new TriangleBuffer();

        // The corners are passed with the larger one first, so the box must come out the same
        // whichever opposite corner leads.
        ShapeTessellator.Rectangle(buffer, new Vector2(100, 60), new Vector2(20, 10), cornerRadius, cornerSegments);

        var triangles = Triangles(buffer);
        // The radius is capped at half the shorter side: the box is 80 by 50, so 500 becomes 25.
        var r = MathF.Min(cornerRadius, 25f);
        // The quarter disc as a polygon: its centre plus cornerSegments + 1 arc points. At radius
        // 10 with 8 segments it has an area of about 78.04, so each corner loses 21.96 and the box
        // keeps about 3912.1 of its 4000.
        var quarter = PolygonArea([Vector2.Zero, .. Enumerable.Range(0, cornerSegments + 1).Select(k => ShapeTessellator.OnCircle(Vector2.Zero, r, 90f * k / cornerSegments))]);
        Assert.Equal((80 * 50) - (4 * ((r * r) - quarter)), triangles.Sum(Area), 1);
        Assert.All(triangles.SelectMany(t => new[] { t.A, t.B, t.C }), v => Assert.True(v.X is >= 20 and <= 100 && v.Y is >= 10 and <= 60, $"{v} is outside the box"));
    }

    private static (Vector2 A, Vector2 B, Vector2 C)[] Triangles(TriangleBuffer buffer)
    {
        var v = buffer.Vertices.ToArray();
        // Integer division leaves out one or two trailing vertices that do not complete a
        // triangle.
        return [.. Enumerable.Range(0, v.Length / 3).Select(i => (v[3 * i], v[(3 * i) + 1], v[(3 * i) + 2]))];
    }

    private static float Area((Vector2 A, Vector2 B, Vector2 C) t) => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2f;

    /// <summary>
    /// Sums the cross products of neighbouring corners and halves the result. The corners must be
    /// in order round the outline.
    /// </summary>
    private static float PolygonArea(Vector2[] polygon)
    {
        var area = 0f;
        // j starts at the last corner and then trails i by one, so the closing edge is counted
        // first. An empty array skips the loop and gives 0.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            area += Cross(polygon[j], polygon[i]);
        }

        return MathF.Abs(area) / 2f;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, whichever way the
    /// triangle winds. A zero counts for both sides, so points on a shared edge belong to both
    /// triangles and leave no seam.
    /// </summary>
    private static bool Inside(Vector2 p, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        var d1 = Cross(t.B - t.A, p - t.A);
        var d2 = Cross(t.C - t.B, p - t.B);
        var d3 = Cross(t.A - t.C, p - t.C);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    /// <summary>
    /// Takes the smallest distance to any segment. Neighbouring points must differ, because the
    /// squared segment length is the divisor.
    /// </summary>
    private static float DistanceToPolyline(Vector2 p, Vector2[] points, bool closed)
    {
        var best = float.MaxValue;
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Clamping keeps the nearest point on the segment: a t of 1.4 becomes 1 and measures
            // to b. This is what makes the expected outline round at ends and joints.
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ((b - a) * t)));
        }

        return best;
    }

    /// <summary>
    /// Compares the two lists as sets, since triangles repeat the corners they share and come in
    /// their own order. The first check finds stray points, the second missing ones, both within
    /// 0.001.
    /// </summary>
    private static void AssertSamePoints(IEnumerable<Vector2> expected, IEnumerable<Vector2> actual)
    {
        var want = expected.ToList();
        var got = actual.ToList();
        Assert.All(got, v => Assert.Contains(want, w => Vector2.Distance(v, w) < 1e-3f));
        Assert.All(want, w => Assert.Contains(got, v => Vector2.Distance(v, w) < 1e-3f));
    }
}
