namespace Brellis.Engine.Rendering.Fonts;

/// <summary>
/// Turns a <see cref="StrokeGlyph"/> into anti-aliased coverage at a whole pixel size, with the pen on
/// a pixel corner and the baseline on a pixel row boundary, so a glyph laid on whole pixels is shown
/// texel for texel. Coverage falls from full to none over one pixel across the stroke's edge (from
/// each pixel centre's distance to the nearest stroke). Pure arithmetic, no GPU.
/// </summary>
public static class GlyphRasterizer
{
    /// <summary>Strokes never get thinner than this many pixels, so small text keeps every line.</summary>
    public const float MinStrokePixels = 1f;

    /// <summary>Dots (a stroke of one point: full stops, the dot on the i) are this much wider than the stroke, so they read as heavy as lines.</summary>
    public const float DotScale = 1.25f;

    /// <summary>The pixels <paramref name="glyph"/> covers at <paramref name="pixelSize"/> (its em in pixels); empty for a blank glyph.</summary>
    public static GlyphBox Measure(StrokeGlyph glyph, int pixelSize, FontWeight weight)
    {
        var strokes = glyph.Strokes;
        if (strokes.Count == 0 || pixelSize < 1)
        {
            return default;
        }

        var (scale, offset, half) = Frame(pixelSize, weight);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var stroke in strokes)
        {
            foreach (var point in stroke)
            {
                var p = ToPixels(point, scale, offset);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        var reach = (half * DotScale) + 1f;
        var left = (int)MathF.Floor(min.X - reach);
        var top = (int)MathF.Floor(min.Y - reach);
        var right = (int)MathF.Ceiling(max.X + reach);
        var bottom = (int)MathF.Ceiling(max.Y + reach);
        return new GlyphBox(left, top, right - left, bottom - top);
    }

    /// <summary>
    /// Writes the glyph's coverage (0 none to 255 full) into <paramref name="coverage"/>, row by row
    /// from the top of <paramref name="box"/> (as <see cref="Measure"/> gave it); needs box.Area bytes.
    /// </summary>
    public static void Rasterize(StrokeGlyph glyph, int pixelSize, FontWeight weight, GlyphBox box, Span<byte> coverage)
    {
        if (coverage.Length < box.Area)
        {
            throw new ArgumentException($"The glyph needs {box.Area} bytes, not {coverage.Length}.", nameof(coverage));
        }

        coverage[..box.Area].Clear();
        if (box.Area == 0)
        {
            return;
        }

        var (scale, offset, half) = Frame(pixelSize, weight);
        foreach (var stroke in glyph.Strokes)
        {
            var previous = ToPixels(stroke[0], scale, offset);
            if (stroke.Length == 1)
            {
                Segment(previous, previous, half * DotScale, box, coverage);
            }

            for (var i = 1; i < stroke.Length; i++)
            {
                var next = ToPixels(stroke[i], scale, offset);
                Segment(previous, next, half, box, coverage);
                previous = next;
            }
        }
    }

    private static (float Scale, float Offset, float Half) Frame(int pixelSize, FontWeight weight)
    {
        var scale = pixelSize / StrokeFont.UnitsPerEm;
        var stroke = StrokeFont.StrokeUnits(weight);
        var half = MathF.Max(stroke * scale, MinStrokePixels) / 2f;
        return (scale, (StrokeFont.SideBearingUnits + (stroke / 2f)) * scale, half);
    }

    private static Vector2 ToPixels(Vector2 point, float scale, float offset) =>
        new(offset + (point.X * scale), -point.Y * scale);

    /// <summary>Raises the coverage of the pixels near the segment a–b (round ends) to what it gives them.</summary>
    private static void Segment(Vector2 a, Vector2 b, float half, GlyphBox box, Span<byte> coverage)
    {
        var reach = half + 0.5f;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach) - box.Left);
        var x1 = Math.Min(box.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach) - box.Left);
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach) - box.Top);
        var y1 = Math.Min(box.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach) - box.Top);
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        for (var y = y0; y <= y1; y++)
        {
            var row = y * box.Width;
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(box.Left + x + 0.5f, box.Top + y + 0.5f);
                var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
                var distance = Vector2.Distance(p, a + (ab * t));
                var value = Math.Clamp(half + 0.5f - distance, 0f, 1f);
                var level = (byte)((value * 255f) + 0.5f);
                if (level > coverage[row + x])
                {
                    coverage[row + x] = level;
                }
            }
        }
    }
}
