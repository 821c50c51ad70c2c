using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// What a layer's art draws with, in band coordinates: every shape is drawn at once in each copy of
/// the band it reaches (<see cref="LayerArt.Width"/> to either side, and above and below when the band
/// repeats upwards), so shapes crossing an edge come round on the other side and later shapes still
/// cover earlier ones there. <see cref="PixelSize"/> lets gradients step one pixel row at a time.
/// </summary>
public sealed class LayerCanvas
{
    private readonly IPainter painter;
    private readonly LayerArt art;
    private readonly Vector2[] offsets;
    private readonly float pixelsPerUnit;
    private readonly List<Vector2> buffer = [];
    private readonly Action<Vector2, Vector2>? reached;

    /// <param name="painter">The painter, drawing into the band's target.</param>
    /// <param name="art">The layer being painted.</param>
    /// <param name="pixelsPerUnit">The band's resolution.</param>
    /// <param name="reached">Told the box (band coordinates, inside the band) of everything drawn.</param>
    public LayerCanvas(IPainter painter, LayerArt art, float pixelsPerUnit, Action<Vector2, Vector2>? reached = null)
    {
        this.painter = painter;
        this.reached = reached;
        this.art = art;
        this.pixelsPerUnit = pixelsPerUnit;
        var rows = art.RepeatsUp ? 1 : 0;
        var list = new List<Vector2>();
        for (var row = -rows; row <= rows; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                list.Add(new Vector2(column * art.Width, row * art.Height));
            }
        }

        offsets = [.. list];
    }

    /// <summary>The band's width in units: the period shapes repeat at.</summary>
    public float Width => art.Width;

    /// <summary>One pixel of the band, in units.</summary>
    public float PixelSize => 1f / pixelsPerUnit;

    public void Rect(Vector2 min, Vector2 max, Color color)
    {
        foreach (var offset in offsets)
        {
            if (Reaches(min + offset, max + offset))
            {
                painter.FillRectangle(min + offset, max + offset, 0f, color);
            }
        }
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        foreach (var offset in offsets)
        {
            if (Reaches(center + offset - new Vector2(radius), center + offset + new Vector2(radius)))
            {
                painter.FillCircle(center + offset, radius, color);
            }
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangles([a, b, c], color);

    /// <summary>A simple polygon, any winding.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color) => Triangles(Triangulator.Triangulate(points), color);

    /// <summary>The area between <paramref name="bottom"/> and the curve <paramref name="top"/> across the whole width, sampled every <paramref name="step"/> units.</summary>
    public void Ridge(float bottom, Func<float, float> top, Color color, float step = 0.25f)
    {
        var strip = new List<Vector2>();
        var count = Math.Max(1, (int)MathF.Ceiling(Width / step));
        for (var i = 0; i < count; i++)
        {
            float x0 = Width * i / count, x1 = Width * (i + 1) / count;
            Vector2 a = new(x0, bottom), b = new(x1, bottom), c = new(x1, top(x1)), d = new(x0, top(x0));
            strip.AddRange([a, b, c, a, c, d]);
        }

        Triangles(strip, color);
    }

    /// <summary>
    /// Fills the width from <paramref name="bottom"/> to <paramref name="top"/> with colours blended
    /// between <paramref name="stops"/> (heights from bottom to top, each with its colour), one pixel row
    /// a step so no band shows.
    /// </summary>
    public void Gradient(float bottom, float top, params (float Y, Color Color)[] stops)
    {
        var rows = Math.Max(1, (int)MathF.Ceiling((top - bottom) / PixelSize));
        for (var row = 0; row < rows; row++)
        {
            var y0 = bottom + ((top - bottom) * row / rows);
            var y1 = bottom + ((top - bottom) * (row + 1) / rows);
            Rect(new Vector2(0f, y0), new Vector2(Width, y1), Blend(stops, (y0 + y1) / 2f));
        }
    }

    /// <summary>A soft glow: many faint discs, each a little smaller, so the light fades without rings.</summary>
    public void Glow(Vector2 center, float radius, Color color, float peakAlpha, int rings = 48)
    {
        // Each disc adds the same alpha; stacked they reach the peak at the centre.
        var each = 1f - MathF.Pow(1f - peakAlpha, 1f / rings);
        for (var i = 0; i < rings; i++)
        {
            var t = 1f - ((float)i / rings);
            Circle(center, radius * t * t, color.WithAlpha(each));
        }
    }

    /// <summary>The colour at <paramref name="y"/> between stops sorted by height, eased between each pair.</summary>
    public static Color Blend((float Y, Color Color)[] stops, float y)
    {
        if (y <= stops[0].Y)
        {
            return stops[0].Color;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (y <= stops[i].Y)
            {
                var t = (y - stops[i - 1].Y) / (stops[i].Y - stops[i - 1].Y);
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, t * t * (3f - (2f * t)));
            }
        }

        return stops[^1].Color;
    }

    private void Triangles(IReadOnlyList<Vector2> vertices, Color color)
    {
        if (vertices.Count == 0)
        {
            return;
        }

        Vector2 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }

        foreach (var offset in offsets)
        {
            if (!Reaches(min + offset, max + offset))
            {
                continue;
            }

            buffer.Clear();
            foreach (var v in vertices)
            {
                buffer.Add(v + offset);
            }

            painter.FillTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer), color);
        }
    }

    private bool Reaches(Vector2 min, Vector2 max)
    {
        if (!(max.X > 0f && min.X < art.Width && max.Y > art.Bottom && min.Y < art.Top))
        {
            return false;
        }

        reached?.Invoke(Vector2.Max(min, new Vector2(0f, art.Bottom)), Vector2.Min(max, new Vector2(art.Width, art.Top)));
        return true;
    }
}
