using Brellis.Engine.Particles;
using Brellis.Engine.Rendering;
using Brellis.Game.Fx;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The scene's effect manager with its pickup burst: gold sparks flung all round that fall, slow,
/// shrink and fade within about a second. The burst runs in real time, because taking the crown
/// pauses the world at once and the burst is meant to be seen under the level-complete screen's fade-in.
/// </summary>
public static class EffectManagerTemplate
{
    /// <summary>Over everything else in the world (the aiming arrow is 20).</summary>
    public const int DrawOrder = 30;

    public static EffectManager Build()
    {
        var manager = new GameObject("EffectManager").AddComponent<EffectManager>();
        var burst = new GameObject("PickupBurst");
        burst.Transform.SetParent(manager.Transform, keepWorld: false);
        var sparks = burst.AddComponent<ParticleEmitter>();
        sparks.Order = DrawOrder;
        sparks.Capacity = 64;
        sparks.BurstCount = 64;
        sparks.LifetimeSeconds = new FloatRange(0.7f, 1.2f);
        sparks.StartSpeed = new FloatRange(6f, 22f);
        sparks.StartSize = new FloatRange(0.5f, 0.9f);
        sparks.SpreadDegrees = 360f;
        sparks.Gravity = new Vector2(0f, -14f);
        sparks.Drag = 2f;
        sparks.Stretch = 0.12f;
        sparks.ColorOverLife = new ColorGradient(
            (0f, new Color(255, 252, 230)),
            (0.3f, Palette.Crown),
            (1f, Palette.Arrow with { A = 0 }));
        sparks.SizeOverLife = FloatCurve.Between(1f, 0.3f);
        sparks.UseRealTime = true;
        manager.parS = sparks;
        return manager;
    }
}
