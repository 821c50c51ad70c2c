using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>
/// The rock the level is cut into, beyond its side walls and as high as they go: the camera follows
/// the rider to a wall, so up to half the view lies outside the level, and that must read as solid
/// earth, never sky. One seamless swatch of rock is painted into a small target once and laid down
/// in a grid anchored on the walls, clipped to the view: a few draws a frame whatever the zoom.
/// </summary>
internal sealed class SideRock
{
    /// <summary>Side of the swatch in world units.</summary>
    public const float Swatch = 6f;

    private static readonly Color Earth = Palette.Bedrock;
    private static readonly Color Dark = Palette.Bedrock.Shade(0.8f);
    private static readonly Color Light = Palette.Bedrock.Shade(1.18f);

    // Stones inside the swatch, clear of its edges so copies meet without a seam: centre, radius.
    private static readonly (Vector2 Center, float Radius, bool Light)[] Stones =
    [
        (new(1.1f, 4.6f), 0.55f, true), (new(3.4f, 5.1f), 0.35f, false), (new(4.9f, 3.6f), 0.6f, false),
        (new(2.4f, 2.6f), 0.45f, true), (new(0.9f, 1.2f), 0.3f, false), (new(4.2f, 1.1f), 0.5f, true),
        (new(5.3f, 5.3f), 0.25f, true), (new(2.9f, 0.5f), 0.2f, false),
    ];

    private readonly IPainter painter;
    private readonly RenderTarget swatch;
    private readonly float pixels;

    private SideRock(IPainter painter, RenderTarget swatch, float pixels)
    {
        this.painter = painter;
        this.swatch = swatch;
        this.pixels = pixels;
    }

    public IPainter Painter => painter;

    /// <summary>Paints the swatch into a new target of <paramref name="painter"/> at <paramref name="pixelsPerUnit"/>.</summary>
    public static SideRock Paint(IPainter painter, float pixelsPerUnit)
    {
        var pixels = MathF.Round(Swatch * pixelsPerUnit);
        var target = painter.CreateTarget((int)pixels, (int)pixels);
        painter.BeginTarget(target, Vector2.Zero, new Vector2(Swatch));
        painter.FillRectangle(Vector2.Zero, new Vector2(Swatch), 0f, Earth);
        foreach (var (center, radius, light) in Stones)
        {
            painter.FillCircle(center, radius, light ? Light : Dark);
        }

        painter.DrawLine(new Vector2(0.4f, 3.3f), new Vector2(2.0f, 3.6f), 0.12f, Dark);
        painter.DrawLine(new Vector2(3.6f, 2.4f), new Vector2(5.5f, 2.1f), 0.12f, Dark);
        painter.EndTarget();
        return new SideRock(painter, target, pixels);
    }

    /// <summary>Covers the part of <paramref name="view"/> left of <paramref name="area"/>'s left edge and right of its right edge, up to its top.</summary>
    public void Draw(LevelBounds view, LevelBounds area)
    {
        var top = MathF.Min(view.Max.Y, area.Max.Y);
        if (top <= view.Min.Y)
        {
            return;
        }

        if (view.Min.X < area.Min.X)
        {
            Cover(view.Min.X, area.Min.X, view.Min.Y, top, area.Min.X);
        }

        if (view.Max.X > area.Max.X)
        {
            Cover(area.Max.X, view.Max.X, view.Min.Y, top, area.Max.X);
        }
    }

    public void Release() => painter.ReleaseTarget(swatch);

    // Swatches on a grid whose columns start at the wall and whose rows start at y = 0, clipped to the rectangle.
    private void Cover(float minX, float maxX, float minY, float maxY, float anchorX)
    {
        var firstColumn = (int)MathF.Floor((minX - anchorX) / Swatch);
        var firstRow = (int)MathF.Floor(minY / Swatch);
        for (var column = firstColumn; anchorX + (column * Swatch) < maxX; column++)
        {
            var cellMinX = anchorX + (column * Swatch);
            for (var row = firstRow; row * Swatch < maxY; row++)
            {
                var cellMin = new Vector2(cellMinX, row * Swatch);
                var min = Vector2.Max(cellMin, new Vector2(minX, minY));
                var max = Vector2.Min(cellMin + new Vector2(Swatch), new Vector2(maxX, maxY));
                if (max.X <= min.X || max.Y <= min.Y)
                {
                    continue;
                }

                // Swatch pixels run from its top left, y down.
                var scale = pixels / Swatch;
                var sourceMin = new Vector2((min.X - cellMin.X) * scale, (cellMin.Y + Swatch - max.Y) * scale);
                var sourceMax = new Vector2((max.X - cellMin.X) * scale, (cellMin.Y + Swatch - min.Y) * scale);
                painter.DrawTargetRegion(swatch, sourceMin, sourceMax, min, max, Color.White);
            }
        }
    }
}
