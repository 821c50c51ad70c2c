namespace Brellis.Engine.Timing;

/// <summary>
/// Game and real time of one runtime. Game time = real time × <see cref="Scale"/>; at scale 0 the
/// physics stops, per-frame time is 0 and game-time waits stand still, while real time runs on.
/// </summary>
public sealed class Clock
{
    private float scale = 1f;
    private int suspensions;

    /// <summary>Time scale, 0 or more; negative or not finite counts as 0. Takes effect for the next physics step and frame.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// Game time stands still, whatever the scale, while anything holds the game suspended (see
    /// <see cref="Suspend"/>): as a phone suspends an app that a full-screen ad covers. Real time runs on.
    /// </summary>
    public bool IsSuspended => suspensions > 0;

    /// <summary>Holds game time still from the next frame on, until a matching <see cref="Resume"/>; holds add up.</summary>
    public void Suspend() => suspensions++;

    /// <summary>Lets go of one <see cref="Suspend"/>; one too many does nothing.</summary>
    public void Resume() => suspensions = Math.Max(0, suspensions - 1);

    /// <summary>Seconds of game time this frame; inside a physics step, the fixed step.</summary>
    public float DeltaSeconds => InPhysicsStep ? FixedStepSeconds : FrameDeltaSeconds;

    /// <summary>Seconds of game time of the whole frame.</summary>
    public float FrameDeltaSeconds { get; private set; }

    /// <summary>Seconds of real time this frame, however the scale is set.</summary>
    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>Game time since the runtime started.</summary>
    public double Seconds { get; private set; }

    /// <summary>Real time since the runtime started.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedStepSeconds { get; set; } = 0.02f;

    /// <summary>At most this many physics steps per frame; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>A frame longer than this (a stall, a debugger stop) counts as this long.</summary>
    public float MaxFrameSeconds { get; set; } = 0.25f;

    /// <summary>True during a physics step: its hooks, the world's step and its trigger and contact hooks.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        FrameCount++;
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxFrameSeconds) : 0f;
        UnscaledDeltaSeconds = real;
        FrameDeltaSeconds = IsSuspended ? 0f : real * scale;
        RealSeconds += real;
        Seconds += FrameDeltaSeconds;
        PhysicsAccumulator += FrameDeltaSeconds;
    }
}
