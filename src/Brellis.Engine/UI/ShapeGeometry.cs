using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// Outlines and triangle fills for the built-in sprites, in view pixels (y down). Outlines start at the
/// top middle and run clockwise on screen, so a sweep "clockwise from the top" is a prefix of them.
/// Buffers are per thread and reused: drawing allocates nothing once they have grown.
/// </summary>
internal static class ShapeGeometry
{
    private const float FullTurn = MathF.PI * 2f;

    [ThreadStatic]
    private static Vector2[]? outlineBuffer;

    [ThreadStatic]
    private static Vector2[]? innerBuffer;

    [ThreadStatic]
    private static Vector2[]? clipA;

    [ThreadStatic]
    private static Vector2[]? clipB;

    [ThreadStatic]
    private static Vector2[]? triangles;

    [ThreadStatic]
    private static int triangleVertexCount;

    /// <summary>Sides for an ellipse: under about a quarter pixel of error, a multiple of 4 so top, right, bottom and left are corners.</summary>
    public static int EllipseSegments(Vector2 size)
    {
        var radius = MathF.Max(MathF.Max(size.X, size.Y) / 2f, 0f);
        var sides = Math.Clamp((int)MathF.Ceiling(MathF.PI * MathF.Sqrt(2f * radius)), 16, 128);
        return (sides + 3) & ~3;
    }

    /// <summary>The ellipse inscribed in the rectangle, as an outline in the reused outline buffer.</summary>
    public static ReadOnlySpan<Vector2> EllipseOutline(Vector2 center, Vector2 size)
    {
        var sides = EllipseSegments(size);
        var points = Grow(ref outlineBuffer, sides);
        var half = size / 2f;
        for (var k = 0; k < sides; k++)
        {
            var (sin, cos) = MathF.SinCos(FullTurn * k / sides);
            points[k] = new Vector2(center.X + (half.X * sin), center.Y - (half.Y * cos));
        }

        return points.AsSpan(0, sides);
    }

    /// <summary>A rectangle with round corners (radius clamped to half the shorter side), in the reused outline buffer.</summary>
    public static ReadOnlySpan<Vector2> RoundedRectangleOutline(Vector2 center, Vector2 size, float cornerRadius)
    {
        var half = Vector2.Abs(size) / 2f;
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        var arcSides = radius > 0f ? Math.Clamp((int)MathF.Ceiling(MathF.PI * MathF.Sqrt(2f * radius) / 4f), 2, 32) : 0;
        var points = Grow(ref outlineBuffer, 1 + (4 * (arcSides + 1)));
        var count = 0;
        points[count++] = new Vector2(center.X, center.Y - half.Y);

        // Corner centres clockwise from the top right; each arc turns a quarter, starting where the last ended.
        for (var corner = 0; corner < 4; corner++)
        {
            var cornerCenter = new Vector2(
                center.X + (corner is 0 or 1 ? half.X - radius : radius - half.X),
                center.Y + (corner is 1 or 2 ? half.Y - radius : radius - half.Y));
            for (var k = 0; k <= arcSides; k++)
            {
                var angle = (corner + ((float)k / Math.Max(arcSides, 1))) * (FullTurn / 4f);
                var (sin, cos) = MathF.SinCos(angle);
                var point = new Vector2(cornerCenter.X + (radius * sin), cornerCenter.Y - (radius * cos));
                if (point != points[count - 1])
                {
                    points[count++] = point;
                }
            }
        }

        if (count > 1 && points[count - 1] == points[0])
        {
            count--;
        }

        return points.AsSpan(0, count);
    }

    /// <summary>The outline scaled about <paramref name="center"/>, in the reused inner buffer.</summary>
    public static ReadOnlySpan<Vector2> Scaled(ReadOnlySpan<Vector2> outline, Vector2 center, float factor)
    {
        var points = Grow(ref innerBuffer, outline.Length);
        for (var i = 0; i < outline.Length; i++)
        {
            points[i] = center + ((outline[i] - center) * factor);
        }

        return points.AsSpan(0, outline.Length);
    }

    /// <summary>Fills a convex outline.</summary>
    public static void FillConvex(IPainter painter, ReadOnlySpan<Vector2> outline, Color color)
    {
        BeginTriangles();
        AddFan(outline);
        FlushTriangles(painter, color);
    }

    /// <summary>Fills the part of a convex outline inside the axis-aligned rectangle.</summary>
    public static void FillConvexClipped(IPainter painter, ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max, Color color)
    {
        BeginTriangles();
        AddFan(Clip(outline, min, max));
        FlushTriangles(painter, color);
    }

    /// <summary>
    /// Fills the sector of a star-shaped outline swept clockwise from the top by <paramref name="amount"/>
    /// of a turn (0..1), as a fan from <paramref name="center"/>.
    /// </summary>
    public static void FillSector(IPainter painter, ReadOnlySpan<Vector2> outline, Vector2 center, float amount, Color color)
    {
        BeginTriangles();
        Sweep(outline, default, center, amount, band: false);
        FlushTriangles(painter, color);
    }

    /// <summary>Fills the band between an outline and its copy scaled about the centre (a ring).</summary>
    public static void FillBand(IPainter painter, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color)
    {
        BeginTriangles();
        for (var i = 0; i < outer.Length; i++)
        {
            var j = (i + 1) % outer.Length;
            AddQuad(outer[i], outer[j], inner[j], inner[i]);
        }

        FlushTriangles(painter, color);
    }

    /// <summary>Fills the part of a band swept clockwise from the top by <paramref name="amount"/> of a turn.</summary>
    public static void FillBandSector(IPainter painter, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Vector2 center, float amount, Color color)
    {
        BeginTriangles();
        Sweep(outer, inner, center, amount, band: true);
        FlushTriangles(painter, color);
    }

    /// <summary>Fills the part of a band inside the axis-aligned rectangle (each of its quads clipped).</summary>
    public static void FillBandClipped(IPainter painter, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Vector2 min, Vector2 max, Color color)
    {
        BeginTriangles();
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < outer.Length; i++)
        {
            var j = (i + 1) % outer.Length;
            quad[0] = outer[i];
            quad[1] = outer[j];
            quad[2] = inner[j];
            quad[3] = inner[i];
            AddFan(Clip(quad, min, max));
        }

        FlushTriangles(painter, color);
    }

    /// <summary>Angle of a direction clockwise from straight up on a y-down view, in [0, 2π).</summary>
    public static float ClockwiseFromTop(Vector2 direction)
    {
        var angle = MathF.Atan2(direction.X, -direction.Y);
        return angle < 0f ? angle + FullTurn : angle;
    }

    private static void Sweep(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Vector2 center, float amount, bool band)
    {
        if (outer.Length < 2 || !(amount > 0f))
        {
            return;
        }

        var end = MathF.Min(amount, 1f) * FullTurn;
        var (sinEnd, cosEnd) = MathF.SinCos(end);
        var ray = new Vector2(sinEnd, -cosEnd);
        for (var i = 0; i < outer.Length; i++)
        {
            var j = i + 1 == outer.Length ? 0 : i + 1;
            var nextAngle = j == 0 ? FullTurn : ClockwiseFromTop(outer[j] - center);
            var a = outer[i];
            var b = outer[j];
            if (nextAngle <= end)
            {
                AddPiece(a, b, band ? inner[j] : center, band ? inner[i] : center, band);
                continue;
            }

            // The ray at the sweep's end crosses this edge: the last, partial piece.
            var edge = b - a;
            var denominator = Cross(edge, ray);
            var t = denominator != 0f ? Math.Clamp(Cross(center - a, ray) / denominator, 0f, 1f) : 0f;
            if (t > 1e-6f)
            {
                var cut = a + (edge * t);
                var innerCut = band ? Vector2.Lerp(inner[i], inner[j], t) : center;
                AddPiece(a, cut, innerCut, band ? inner[i] : center, band);
            }

            break;
        }
    }

    private static void AddPiece(Vector2 outerFrom, Vector2 outerTo, Vector2 innerTo, Vector2 innerFrom, bool band)
    {
        if (band)
        {
            AddQuad(outerFrom, outerTo, innerTo, innerFrom);
        }
        else
        {
            AddTriangle(innerFrom, outerFrom, outerTo);
        }
    }

    /// <summary>Sutherland–Hodgman against the four sides; the result lives in a reused clip buffer.</summary>
    private static ReadOnlySpan<Vector2> Clip(ReadOnlySpan<Vector2> polygon, Vector2 min, Vector2 max)
    {
        var a = Grow(ref clipA, polygon.Length + 8);
        var b = Grow(ref clipB, polygon.Length + 8);
        polygon.CopyTo(a);
        var count = polygon.Length;
        count = ClipSide(a, count, b, axis: 0, bound: min.X, keepAbove: true);
        count = ClipSide(b, count, a, axis: 0, bound: max.X, keepAbove: false);
        count = ClipSide(a, count, b, axis: 1, bound: min.Y, keepAbove: true);
        count = ClipSide(b, count, a, axis: 1, bound: max.Y, keepAbove: false);
        return a.AsSpan(0, count);
    }

    private static int ClipSide(Vector2[] source, int count, Vector2[] target, int axis, float bound, bool keepAbove)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = source[i];
            var previous = source[(i + count - 1) % count];
            var currentIn = Inside(current, axis, bound, keepAbove);
            var previousIn = Inside(previous, axis, bound, keepAbove);
            if (currentIn != previousIn)
            {
                var from = axis == 0 ? previous.X : previous.Y;
                var to = axis == 0 ? current.X : current.Y;
                target[written++] = Vector2.Lerp(previous, current, (bound - from) / (to - from));
            }

            if (currentIn)
            {
                target[written++] = current;
            }
        }

        return written;
    }

    private static bool Inside(Vector2 p, int axis, float bound, bool keepAbove)
    {
        var value = axis == 0 ? p.X : p.Y;
        return keepAbove ? value >= bound : value <= bound;
    }

    private static void BeginTriangles() => triangleVertexCount = 0;

    private static void AddFan(ReadOnlySpan<Vector2> polygon)
    {
        for (var k = 1; k + 1 < polygon.Length; k++)
        {
            AddTriangle(polygon[0], polygon[k], polygon[k + 1]);
        }
    }

    private static void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private static void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // Slivers add nothing visible but count as work for the painter.
        if (MathF.Abs(Cross(b - a, c - a)) < 1e-6f)
        {
            return;
        }

        var buffer = Grow(ref triangles, triangleVertexCount + 3, keep: true);
        buffer[triangleVertexCount++] = a;
        buffer[triangleVertexCount++] = b;
        buffer[triangleVertexCount++] = c;
    }

    private static void FlushTriangles(IPainter painter, Color color)
    {
        if (triangleVertexCount > 0)
        {
            painter.FillTriangles(triangles.AsSpan(0, triangleVertexCount), color);
        }

        triangleVertexCount = 0;
    }

    private static Vector2[] Grow(ref Vector2[]? buffer, int length, bool keep = false)
    {
        if (buffer is null || buffer.Length < length)
        {
            var grown = new Vector2[Math.Max(length, Math.Max(64, (buffer?.Length ?? 0) * 2))];
            if (keep && buffer is not null)
            {
                buffer.CopyTo(grown, 0);
            }

            buffer = grown;
        }

        return buffer;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
