using Brellis.Engine.Particles;
using Brellis.Engine.Rendering;
using Brellis.Game.Fx;

namespace Brellis.Game.Scenes;

/// <summary>
/// The rider's trail: a pale gold ribbon from the middle of his body that thins and fades within
/// half a second, drawn behind him and over the level. It waits switched off until play starts.
/// </summary>
public static class RiderTrail
{
    /// <summary>Below every part of the rider (the back limbs are 1), above the level.</summary>
    public const int DrawOrder = 0;

    private static readonly Color Head = new(255, 232, 160, 225);
    private static readonly Color Tail = new(255, 196, 90, 0);

    public static TrailEffect Attach(RiderRig rig)
    {
        var ribbon = Ribbon(rig.MainBody.Transform);
        ribbon.GameObject.Layer = RiderRig.PlayerLayer;
        var effect = rig.Root.AddComponent<TrailEffect>();
        effect.trailNormal = ribbon.Transform;
        return effect;
    }

    /// <summary>The trail's object under <paramref name="parent"/>, switched off.</summary>
    public static TrailRenderer Ribbon(Transform parent)
    {
        var trail = new GameObject("Trail");
        trail.Transform.SetParent(parent, keepWorld: false);
        trail.SetActive(false);
        var ribbon = trail.AddComponent<TrailRenderer>();
        ribbon.Order = DrawOrder;
        ribbon.Capacity = 48;
        ribbon.LifetimeSeconds = 0.45f;
        ribbon.MinVertexDistance = 0.12f;
        ribbon.BreakDistance = 5f;
        ribbon.StartWidth = 1.2f;
        ribbon.EndWidth = 0.05f;
        ribbon.ColorOverLife = ColorGradient.Between(Head, Tail);
        return ribbon;
    }
}
