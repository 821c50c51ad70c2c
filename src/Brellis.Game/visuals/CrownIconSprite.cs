/*
 * Draws a band, three triangular points standing on it and one jewel in the band's middle. Width
 * and height scale separately, so the crown stretches with its rectangle, and only the tint's
 * alpha is applied.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>The crown as a flat icon in view pixels (y down), for hints and panels.</summary>
public sealed class CrownIconSprite : Sprite
{
    private readonly Vector2[] triangles = new Vector2[9];

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var w = size.X / 2f;
        var h = size.Y / 2f;
        var bottom = center.Y + (h * 0.7f);
        var band = center.Y + (h * 0.15f);
        var a = tint.A / 255f;
        painter.FillRectangle(new Vector2(center.X - w, band), new Vector2(center.X + w, bottom), 3f, Palette.Crown.WithAlpha(a));
        // Three points standing on the band.
        var third = w * 2f / 3f;
        // Each point takes a third of the width: for a width of 60 they start at -30, -10 and 10
        // from the centre. The middle one is taller, and the bases reach one pixel into the band
        // so no seam shows.
        for (var i = 0; i < 3; i++)
        {
            var x = center.X - w + (i * third);
            triangles[i * 3] = new Vector2(x, band + 1f);
            triangles[(i * 3) + 1] = new Vector2(x + third, band + 1f);
            triangles[(i * 3) + 2] = new Vector2(x + (third / 2f), center.Y - (h * (i == 1 ? 0.95f : 0.7f)));
        }

        painter.FillTriangles(triangles, Palette.Crown.WithAlpha(a));
        painter.FillCircle(new Vector2(center.X, band + ((bottom - band) / 2f)), h * 0.16f, Palette.CrownJewel.WithAlpha(a));
    }
}
