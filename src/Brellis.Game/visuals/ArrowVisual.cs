using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The aim arrow, drawn along the object's local y axis; the object's scale stretches it with the charge.</summary>
public sealed class ArrowVisual : Renderer
{
    private readonly Vector2[] head = new Vector2[3];

    /// <summary>Length at no charge, in world units, from the rider's centre.</summary>
    public float Length { get; set; } = 4f;

    /// <summary>Where the arrow starts, past the rider.</summary>
    public float Gap { get; set; } = 1.2f;

    public ArrowVisual() => Order = 20;

    public override void Draw(IPainter painter)
    {
        var from = Transform.TransformPoint(new Vector2(0f, Gap / Transform.LossyScale.Y));
        var to = Transform.TransformPoint(new Vector2(0f, Length));
        var along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var dir = Vector2.Normalize(along);
        var side = new Vector2(-dir.Y, dir.X);
        var neck = to - (dir * 0.9f);
        head[0] = to + (dir * 0.15f);
        head[1] = neck + (side * 0.7f);
        head[2] = neck - (side * 0.7f);

        painter.DrawLine(from, neck, 0.5f, Palette.Outline);
        painter.FillTriangles(head, Palette.Outline);
        painter.DrawLine(from, neck, 0.3f, Palette.Arrow);
        var inner = neck + (dir * 0.12f);
        head[0] = to - (dir * 0.05f);
        head[1] = inner + (side * 0.45f) - (dir * 0.1f);
        head[2] = inner - (side * 0.45f) - (dir * 0.1f);
        painter.FillTriangles(head, Palette.Arrow);
    }
}
