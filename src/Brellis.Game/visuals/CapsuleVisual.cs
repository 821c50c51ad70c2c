using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>A limb or trunk: a rounded stroke along the object's local y axis, with an outline.</summary>
public sealed class CapsuleVisual : Renderer
{
    /// <summary>End to end along local y, in world units (round ends included).</summary>
    public float Length { get; set; } = 1f;

    public float Width { get; set; } = 0.25f;

    public Color Fill { get; set; } = Palette.Rider;

    public float OutlineWidth { get; set; } = 0.07f;

    public override void Draw(IPainter painter)
    {
        var half = MathF.Max(0f, (Length - Width) / 2f);
        var a = Transform.TransformPoint(new Vector2(0f, -half));
        var b = Transform.TransformPoint(new Vector2(0f, half));
        painter.DrawLine(a, b, Width + (2f * OutlineWidth), Palette.Outline);
        painter.DrawLine(a, b, Width, Fill);
    }
}
