namespace Brellis.Engine.Animation;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target.</summary>
public enum AnimatedProperty
{
    /// <summary><see cref="Transform.LocalPosition"/> x and y, in view pixels for UI (world units otherwise); z is kept.</summary>
    LocalPosition,

    /// <summary><see cref="Transform.LocalScale"/> x and y; z is kept.</summary>
    LocalScale,

    /// <summary>
    /// A factor 0..1 on the alpha of every <see cref="UI.UiElement"/> on the target and below it (only
    /// the key's x counts). See <see cref="Animator"/> for how it composes with colours set in code.
    /// </summary>
    Alpha,

    /// <summary><see cref="Transform.LocalRotationDegrees"/>, degrees counter-clockwise (only the key's x counts).</summary>
    Rotation,
}
