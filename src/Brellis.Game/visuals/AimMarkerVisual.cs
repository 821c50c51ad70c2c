using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>An aim marker in the world: a ring (the finger's aim point) or a dot (the press point).</summary>
public sealed class AimMarkerVisual : Renderer
{
    public float Radius { get; set; } = 0.5f;

    public bool Ring { get; set; }

    public AimMarkerVisual() => Order = 19;

    public override void Draw(IPainter painter)
    {
        var c = Transform.Position2D;
        if (Ring)
        {
            painter.FillCircle(c, Radius, Palette.Arrow.WithAlpha(0.35f));
            painter.FillCircle(c, Radius * 0.45f, Palette.Arrow);
        }
        else
        {
            painter.FillCircle(c, Radius, Palette.Outline.WithAlpha(0.5f));
        }
    }
}
