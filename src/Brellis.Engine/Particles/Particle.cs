namespace Brellis.Engine.Particles;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds lived so far.</summary>
    public float AgeSeconds { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float LifetimeSeconds { get; internal set; }

    /// <summary>Its size at birth in world units, before <see cref="ParticleEmitter.SizeOverLife"/>.</summary>
    public float StartSize { get; internal set; }

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float Life => LifetimeSeconds > 0f ? Math.Clamp(AgeSeconds / LifetimeSeconds, 0f, 1f) : 1f;
}
