using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The pogo stick in the object's local frame: shaft, handlebar, foot pegs, spring and rubber tip.</summary>
public sealed class PogoVisual : Renderer
{
    private readonly Vector2[] spring = new Vector2[8];

    /// <summary>Half the stick's length, in world units; the tip is at local (0, -HalfLength).</summary>
    public float HalfLength { get; set; } = 1.6f;

    /// <summary>Height of the foot pegs above the tip.</summary>
    public float PegHeight { get; set; } = 0.9f;

    public override void Draw(IPainter painter)
    {
        const float outline = 0.06f;
        var tip = P(0f, -HalfLength);
        var top = P(0f, HalfLength);
        var pegs = -HalfLength + PegHeight;
        painter.DrawLine(P(0f, pegs - 0.25f), top, 0.2f + (2 * outline), Palette.Outline);
        painter.DrawLine(P(0f, pegs - 0.25f), top, 0.2f, Palette.Pogo);
        painter.DrawLine(P(-0.55f, HalfLength - 0.05f), P(0.55f, HalfLength - 0.05f), 0.18f + (2 * outline), Palette.Outline);
        painter.DrawLine(P(-0.55f, HalfLength - 0.05f), P(0.55f, HalfLength - 0.05f), 0.18f, Palette.PogoGrip);
        painter.DrawLine(P(-0.42f, pegs), P(0.42f, pegs), 0.16f + (2 * outline), Palette.Outline);
        painter.DrawLine(P(-0.42f, pegs), P(0.42f, pegs), 0.16f, Palette.Pogo);

        for (var i = 0; i < spring.Length; i++)
        {
            var y = pegs - 0.3f - (i * (PegHeight - 0.45f) / (spring.Length - 1));
            spring[i] = P(i % 2 == 0 ? -0.16f : 0.16f, y);
        }

        painter.DrawPolyline(spring, false, 0.07f, Palette.Outline);
        painter.DrawLine(P(0f, -HalfLength + 0.2f), tip, 0.26f, Palette.Outline);
    }

    private Vector2 P(float x, float y) => Transform.TransformPoint(new Vector2(x, y));
}
