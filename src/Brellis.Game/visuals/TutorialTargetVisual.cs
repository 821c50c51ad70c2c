using Brellis.Engine.Physics;
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>A tutorial marker in the level: a glowing ring on the ground with a small flag, pulsing in real time.</summary>
public sealed class TutorialTargetVisual : Renderer
{
    private readonly Vector2[] ring = new Vector2[32];
    private readonly Vector2[] flag = new Vector2[3];

    /// <summary>Radius of the ring in world units.</summary>
    public float Radius { get; set; } = 1.1f;

    /// <summary>The marker's trigger; the flag stands at its bottom edge, on the ground.</summary>
    public BoxCollider2D? Area { get; set; }

    public Color Tint { get; set; } = Palette.Arrow;

    public TutorialTargetVisual() => Order = 4;

    public override void Draw(IPainter painter)
    {
        // Real time: the marker keeps glowing while the world is paused.
        var pulse = 0.5f + (0.5f * MathF.Sin((float)Runtime.Clock.RealSeconds * 4f));
        var c = Transform.Position2D;
        var r = Radius * (0.9f + (0.15f * pulse));
        painter.FillCircle(c, r * 1.35f, Tint.WithAlpha(0.12f + (0.1f * pulse)));
        painter.FillCircle(c, r, Tint.WithAlpha(0.18f));
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        painter.DrawPolyline(ring, closed: true, 0.16f, Tint.WithAlpha(0.75f + (0.25f * pulse)));

        var drop = Area is null ? 0f : Area.Size.Y / 2f;
        var foot = new Vector2(c.X, c.Y - drop);
        var top = foot + new Vector2(0f, (drop * 2f) + 1.2f);
        painter.DrawLine(foot, top, 0.12f, Palette.Outline);
        var wave = 0.12f * MathF.Sin((float)Runtime.Clock.RealSeconds * 6f);
        flag[0] = top;
        flag[1] = top + new Vector2(1.1f, -0.35f + wave);
        flag[2] = top + new Vector2(0f, -0.75f);
        painter.FillTriangles(flag, Tint);
    }
}
