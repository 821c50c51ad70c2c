/*
 * Builds the arrow from three triangles and paints it twice about the same centre, first enlarged
 * in the outline colour, then at full size in the tint, so the larger copy shows as a border.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>A fat outlined arrow pointing down (or up) at what a tutorial hint teaches.</summary>
public sealed class HintArrowSprite(bool up = false) : Sprite
{
    /// <summary>
    /// Both passes refill this array, so a painter must be done with the points before the next
    /// Fill.
    /// </summary>
    private readonly Vector2[] shape = new Vector2[9];

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        Fill(painter, center, size * 1.12f, Palette.Outline.WithAlpha(tint.A / 255f));
        Fill(painter, center, size, tint);
    }

    private void Fill(IPainter painter, Vector2 center, Vector2 size, Color color)
    {
        // Screen y grows downward: with centre y 0 and height 100, the default puts the tip at 50,
        // neck at 5 and tail at -50.
        var d = up ? -1f : 1f;
        var w = size.X / 2f;
        var h = size.Y / 2f;
        var neck = center.Y + (d * h * 0.1f);
        var tip = new Vector2(center.X, center.Y + (d * h));
        // Head: one triangle; shaft: two.
        shape[0] = tip;
        shape[1] = new Vector2(center.X - w, neck);
        shape[2] = new Vector2(center.X + w, neck);
        var sw = w * 0.42f;
        var tail = center.Y - (d * h);
        shape[3] = new Vector2(center.X - sw, tail);
        shape[4] = new Vector2(center.X + sw, tail);
        shape[5] = new Vector2(center.X + sw, neck);
        shape[6] = new Vector2(center.X - sw, tail);
        shape[7] = new Vector2(center.X + sw, neck);
        shape[8] = new Vector2(center.X - sw, neck);
        painter.FillTriangles(shape, color);
    }
}
