using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>A keyboard key seen from above: a dark rim, a light top and a shadowed front edge.</summary>
public sealed class KeyCapSprite : Sprite
{
    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var half = size / 2f;
        var a = tint.A / 255f;
        var corner = MathF.Min(half.X, half.Y) * 0.3f;
        painter.FillRectangle(center - half, center + half, corner, Palette.Outline.WithAlpha(a));
        painter.FillRectangle(center - half + new Vector2(4f), center + half - new Vector2(4f), corner * 0.8f, Palette.RiderBack.WithAlpha(a));
        painter.FillRectangle(center - half + new Vector2(8f, 6f), center + half - new Vector2(8f, 12f), corner * 0.6f, tint);
    }
}
