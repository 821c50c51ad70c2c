using Brellis.Engine.Rendering;

namespace Brellis.Engine.Particles;

/// <summary>
/// A burst of particles in world space: <see cref="Play"/> throws <see cref="BurstCount"/> of them
/// from the object's position; each flies with its own speed and direction, falls with
/// <see cref="Gravity"/>, slows with <see cref="Drag"/>, and changes colour and size over its life
/// until it dies. Particles stay where they are put when the object moves afterwards. It steps in
/// game time (standing still while the world is paused) unless <see cref="UseRealTime"/> is set.
/// Every array is made once for <see cref="Capacity"/>: playing, stepping and drawing allocate nothing.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[64];
    private Random random = new(1);
    private int seed = 1;

    /// <summary>The most particles alive at once; a burst beyond it is cut short. Setting it drops the live particles.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value != particles.Length)
            {
                particles = new Particle[value];
                Resize(value);
                Stop();
            }
        }
    }

    /// <summary>The seed of the emitter's own random numbers (the game's draws are left alone); setting it starts them again.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>Particles thrown by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 20;

    public FloatRange LifetimeSeconds { get; set; } = FloatRange.Fixed(1f);

    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    /// <summary>World units across at birth.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Fixed(0.3f);

    /// <summary>The middle of the directions thrown in, degrees from +x towards +y (90: up).</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>The width of the fan of directions around <see cref="DirectionDegrees"/>, in degrees; 360 throws all round.</summary>
    public float SpreadDegrees { get; set; } = 360f;

    /// <summary>World units per second squared, added to every particle's velocity.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of the speed lost per second, as v · e^(−drag·t); 0 keeps it.</summary>
    public float Drag { get; set; }

    /// <summary>
    /// Particles are diamonds pointing along their flight, this many times longer per unit of speed
    /// than they are wide (0: square), so fast ones look like sparks.
    /// </summary>
    public float Stretch { get; set; }

    /// <summary>Colour from birth (0) to death (1).</summary>
    public ColorGradient ColorOverLife
    {
        get => colorOverLife;
        set
        {
            colorOverLife = value;
            bandColorsStale = true;
        }
    }

    /// <summary>Factor on <see cref="StartSize"/> from birth (0) to death (1).</summary>
    public FloatCurve SizeOverLife { get; set; } = FloatCurve.Constant(1f);

    /// <summary>Step with real time, so the particles go on while the world is paused.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>From <see cref="Play"/> until the last particle of the burst has died or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    /// <summary>The live particles, in no particular order; valid until the next step or play.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, AliveCount);

    /// <summary>Starts a burst at the object's world position, unless one is still playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        Emit(Math.Min(BurstCount, particles.Length - AliveCount));
    }

    /// <summary>Ends the play: every particle is gone at once.</summary>
    public void Stop()
    {
        IsPlaying = false;
        AliveCount = 0;
    }

    /// <summary>Stops, then plays a fresh burst from where the object is now.</summary>
    public void Restart()
    {
        Stop();
        Play();
    }

    /// <summary>The colour of a particle now.</summary>
    public Color ColorOf(in Particle particle) => ColorOverLife.Evaluate(particle.Life);

    /// <summary>The size of a particle now, in world units.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * SizeOverLife.Evaluate(particle.Life);

    protected internal override void OnUpdate() =>
        Step(UseRealTime ? Runtime.Clock.UnscaledDeltaSeconds : Runtime.Clock.FrameDeltaSeconds);

    private void Emit(int count)
    {
        var origin = Transform.Position2D;
        const float degreesToRadians = MathF.PI / 180f;
        for (var i = 0; i < count; i++)
        {
            var angle = (DirectionDegrees + ((random.NextSingle() - 0.5f) * SpreadDegrees)) * degreesToRadians;
            var speed = StartSpeed.At(random.NextSingle());
            particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                AgeSeconds = 0f,
                LifetimeSeconds = LifetimeSeconds.At(random.NextSingle()),
                StartSize = StartSize.At(random.NextSingle()),
            };
        }

        if (AliveCount == 0)
        {
            IsPlaying = false;
        }
    }
}
