namespace Brellis.Engine.Rendering;

/// <summary>
/// Turns the painter's shapes into triangles, in pixels, for painters that send triangle lists to the
/// GPU in one batch. Circles and caps are polygons whose corners sit where raylib's own circle
/// sectors put them (angles in degrees from +x towards +y), so a shape looks as it did when drawn
/// shape by shape. Round shapes are convex polygons fanned from a corner: fewest triangles, and
/// pairs of them make quads. No triangle of one shape overlaps another of it unless the shape
/// overlaps itself (a polyline's segments at a bend), so see-through shapes keep an even colour.
/// </summary>
public static class ShapeTessellator
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>
    /// Enough sides that the polygon strays under a quarter pixel from the true circle (a polygon of
    /// n sides strays r(1 - cos(π/n)), about r·π²/2n²), and no more: small dots are cheap.
    /// </summary>
    public static int CircleSegments(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.PI * MathF.Sqrt(2f * MathF.Max(radiusPixels, 0f))), 6, 128);

    /// <summary>Sides of a round line end: half a circle's, at least 3.</summary>
    public static int CapSegments(float radiusPixels) => Math.Max(3, (CircleSegments(radiusPixels) + 1) / 2);

    /// <summary>A disc: the polygon of <see cref="CircleSegments"/> sides, fanned from its first corner.</summary>
    public static void Circle(TriangleBuffer into, Vector2 center, float radius)
    {
        if (!(radius > 0f))
        {
            return;
        }

        var segments = CircleSegments(radius);
        var fan = new Fan(into);
        for (var k = 0; k < segments; k++)
        {
            fan.Add(OnCircle(center, radius, 360f * k / segments));
        }
    }

    /// <summary>A line with round ends: one convex outline (two half discs joined by the sides), fanned from its first corner.</summary>
    public static void Line(TriangleBuffer into, Vector2 from, Vector2 to, float width)
    {
        var radius = width / 2f;
        if (!(radius > 0f))
        {
            return;
        }

        if (from == to)
        {
            Circle(into, from, radius);
            return;
        }

        var along = AngleOf(to - from);
        var segments = CapSegments(radius);
        var fan = new Fan(into);
        for (var k = 0; k <= segments; k++)
        {
            fan.Add(OnCircle(to, radius, along - 90f + (180f * k / segments)));
        }

        for (var k = 0; k <= segments; k++)
        {
            fan.Add(OnCircle(from, radius, along + 90f + (180f * k / segments)));
        }
    }

    /// <summary>
    /// A polyline with round ends and round joins. Each segment is a quad; a join adds only the wedge
    /// on the outside of the turn (the inside is covered by the segments), and a full disc only where
    /// a segment next to it is shorter than half the width.
    /// </summary>
    public static void Polyline(TriangleBuffer into, ReadOnlySpan<Vector2> points, bool closed, float width)
    {
        var radius = width / 2f;
        if (!(radius > 0f) || points.Length == 0)
        {
            return;
        }

        if (points.Length == 1 || (points.Length == 2 && !closed))
        {
            Line(into, points[0], points[^1], width);
            return;
        }

        var count = points.Length;
        var segmentCount = closed ? count : count - 1;
        for (var i = 0; i < segmentCount; i++)
        {
            Segment(into, points[i], points[(i + 1) % count], radius);
        }

        var joinSegments = CircleSegments(radius);
        for (var i = closed ? 0 : 1; i < (closed ? count : count - 1); i++)
        {
            Join(into, points[(i + count - 1) % count], points[i], points[(i + 1) % count], radius, joinSegments);
        }

        if (!closed)
        {
            Cap(into, points[0], points[1], radius);
            Cap(into, points[^1], points[^2], radius);
        }
    }

    /// <summary>The rectangle between two corners, with round corners of <paramref name="cornerRadius"/> (clamped to half the shorter side).</summary>
    public static void Rectangle(TriangleBuffer into, Vector2 min, Vector2 max, float cornerRadius, int cornerSegments)
    {
        var low = Vector2.Min(min, max);
        var high = Vector2.Max(min, max);
        var size = high - low;
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            return;
        }

        var radius = MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) / 2f);
        if (!(radius > 0f) || cornerSegments < 1)
        {
            into.AddQuad(low, new Vector2(high.X, low.Y), high, new Vector2(low.X, high.Y));
            return;
        }

        // Corner centres clockwise on a y-down view from the top left; each arc turns a quarter on from the last.
        Span<Vector2> centres =
        [
            new(low.X + radius, low.Y + radius),
            new(high.X - radius, low.Y + radius),
            new(high.X - radius, high.Y - radius),
            new(low.X + radius, high.Y - radius),
        ];
        var fan = new Fan(into);
        for (var corner = 0; corner < 4; corner++)
        {
            var from = 180f + (90f * corner);
            for (var k = 0; k <= cornerSegments; k++)
            {
                fan.Add(OnCircle(centres[corner], radius, from + (90f * k / cornerSegments)));
            }
        }
    }

    /// <summary>A point on the circle at <paramref name="degrees"/> from +x towards +y.</summary>
    public static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2(center.X + (cos * radius), center.Y + (sin * radius));
    }

    private static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) / DegreesToRadians;

    private static void Segment(TriangleBuffer into, Vector2 a, Vector2 b, float radius)
    {
        var delta = b - a;
        var length = delta.Length();
        if (!(length > 0f))
        {
            return;
        }

        var side = new Vector2(-delta.Y, delta.X) * (radius / length);
        into.AddQuad(a - side, a + side, b + side, b - side);
    }

    /// <summary>The half disc at <paramref name="end"/> pointing away from <paramref name="other"/> (a full disc when they coincide).</summary>
    private static void Cap(TriangleBuffer into, Vector2 end, Vector2 other, float radius)
    {
        if (end == other)
        {
            Circle(into, end, radius);
            return;
        }

        var along = AngleOf(end - other);
        var segments = CapSegments(radius);
        var fan = new Fan(into);
        for (var k = 0; k <= segments; k++)
        {
            fan.Add(OnCircle(end, radius, along - 90f + (180f * k / segments)));
        }
    }

    private static void Join(TriangleBuffer into, Vector2 before, Vector2 at, Vector2 after, float radius, int circleSegments)
    {
        var incoming = at - before;
        var outgoing = after - at;
        if (incoming.Length() < radius || outgoing.Length() < radius)
        {
            // A short neighbour does not cover the inside of the join: the whole disc does.
            Circle(into, at, radius);
            return;
        }

        var turn = MathF.Atan2((incoming.X * outgoing.Y) - (incoming.Y * outgoing.X), Vector2.Dot(incoming, outgoing)) / DegreesToRadians;
        if (MathF.Abs(turn) < 1e-3f)
        {
            return;
        }

        // The wedge lies opposite the turn, between the two segments' side offsets.
        var from = AngleOf(incoming) - (MathF.Sign(turn) * 90f);
        var steps = Math.Max(1, (int)MathF.Ceiling(circleSegments * MathF.Abs(turn) / 360f));
        var fan = new Fan(into);
        fan.Add(at);
        for (var k = 0; k <= steps; k++)
        {
            fan.Add(OnCircle(at, radius, from + (turn * k / steps)));
        }
    }

    /// <summary>
    /// Triangulates a convex polygon as its corners arrive: each corner after the second makes the
    /// triangle (first, previous, this). Consecutive triangles share the first corner and an edge, so
    /// a painter can send them as quads. Repeated corners add nothing.
    /// </summary>
    private ref struct Fan(TriangleBuffer into)
    {
        private int count;
        private Vector2 first;
        private Vector2 previous;

        public void Add(Vector2 point)
        {
            if (count > 0 && (point == previous || point == first))
            {
                return;
            }

            if (count >= 2)
            {
                into.Add(first, previous, point);
            }
            else if (count == 0)
            {
                first = point;
            }

            previous = point;
            count++;
        }
    }
}
