/*
 * Draws a round button in three layers, outline disc, face disc, then icon, so each covers part of
 * the one before. The icon chosen at construction decides between Chevron and the arrow built in
 * Draw. Only the tint's alpha is used, so fading the image fades every layer while the palette
 * colours stay.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>A round HUD button face: an outlined disc with an icon (chevron left or right, or the jump arrow).</summary>
public sealed class ButtonSprite(ButtonIcon icon) : Sprite
{
    private readonly Vector2[] triangle = new Vector2[3];

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        // The smaller side sets the radius, so the disc stays round in an oblong rectangle: 100 by
        // 80 gives r = 40, a face of 36 and a rim of 4.
        var r = MathF.Min(size.X, size.Y) / 2f;
        painter.FillCircle(center, r, Palette.Outline.WithAlpha(tint.A / 255f * 0.85f));
        painter.FillCircle(center, r * 0.9f, Palette.Hud.WithAlpha(tint.A / 255f * 0.9f));
        var ink = Palette.HudIcon.WithAlpha(tint.A / 255f);
        var s = r * 0.42f;
        switch (icon)
        {
            case ButtonIcon.Left:
                Chevron(painter, center, new Vector2(-1, 0), s, ink);
                break;
            case ButtonIcon.Right:
                Chevron(painter, center, new Vector2(1, 0), s, ink);
                break;
            default:
                // Negative y is up here, so the head's apex sits above the centre and the shaft
                // hangs from the head's base.
                triangle[0] = center + new Vector2(0, -s * 1.1f);
                triangle[1] = center + new Vector2(s, 0);
                triangle[2] = center + new Vector2(-s, 0);
                painter.FillTriangles(triangle, ink);
                painter.DrawLine(center, center + new Vector2(0, s * 0.95f), s * 0.55f, ink);
                break;
        }
    }

    /// <summary>
    /// The arms are spread vertically around the back point, so this works only for a horizontal
    /// direction; a vertical one would fold both arms onto one line.
    /// </summary>
    private static void Chevron(IPainter painter, Vector2 center, Vector2 pointing, float s, Color ink)
    {
        var tip = center + (pointing * s * 0.7f);
        var back = center - (pointing * s * 0.45f);
        painter.DrawLine(back + new Vector2(0, -s), tip, s * 0.38f, ink);
        painter.DrawLine(back + new Vector2(0, s), tip, s * 0.38f, ink);
    }
}
