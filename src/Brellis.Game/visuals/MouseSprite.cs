/*
 * Layers rounded rectangles from back to front: a rim, the body, the lit button, then the dark
 * dividers that cover the button's inner edges. Only the button takes the tint's colour; the other
 * layers take just its alpha, so the icon fades as one.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>A computer mouse with its left button lit: "use the mouse" in the jump hint.</summary>
public sealed class MouseSprite : Sprite
{
    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var half = size / 2f;
        var r = half.X;
        var a = tint.A / 255f;
        painter.FillRectangle(center - half - new Vector2(3f), center + half + new Vector2(3f), r + 3f, Palette.Outline.WithAlpha(a));
        painter.FillRectangle(center - half, center + half, r, Palette.Hud.WithAlpha(a));
        // Smaller y is higher: a 60-tall icon splits 4.5 above its centre.
        var split = center.Y - (half.Y * 0.15f);
        painter.FillRectangle(center - half, new Vector2(center.X, split), r * 0.9f, tint);
        painter.FillRectangle(new Vector2(center.X - half.X, split - 3f), new Vector2(center.X + half.X, split + 1f), 0f, Palette.Outline.WithAlpha(a));
        painter.DrawLine(new Vector2(center.X, center.Y - half.Y), new Vector2(center.X, split), 3f, Palette.Outline.WithAlpha(a));
    }
}
