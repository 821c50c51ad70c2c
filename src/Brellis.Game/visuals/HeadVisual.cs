/*
 * Paints the head back to front on each draw, mapping the eye and helmet through the transform so
 * that they turn with it, while the two discs need only its position.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The rider's head: an outlined circle with an eye that turns with the head.</summary>
public sealed class HeadVisual : Renderer
{
    public float Radius { get; set; } = 0.38f;

    public float OutlineWidth { get; set; } = 0.07f;

    public override void Draw(IPainter painter)
    {
        var c = Transform.Position2D;
        // Later fills cover this disc except for a rim OutlineWidth wide.
        painter.FillCircle(c, Radius + OutlineWidth, Palette.Outline);
        painter.FillCircle(c, Radius, Palette.Rider);
        painter.FillCircle(Transform.TransformPoint(new Vector2(Radius * 0.45f, Radius * 0.15f)), Radius * 0.16f, Palette.Outline);
        painter.DrawLine(
            Transform.TransformPoint(new Vector2(-Radius * 0.95f, Radius * 0.35f)),
            Transform.TransformPoint(new Vector2(Radius * 0.7f, Radius * 0.75f)),
            Radius * 0.28f,
            Palette.Helmet);
    }
}
