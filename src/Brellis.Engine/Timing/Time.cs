namespace Brellis.Engine.Timing;

/// <summary>
/// The current runtime's <see cref="Clock"/>, for game code; every member needs a running runtime.
/// Times are seconds; game time is real time × <see cref="Scale"/>.
/// </summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    /// <summary>Time scale: 1 normal, 0 paused (no physics, no game time); negative or not finite counts as 0.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>Game seconds of this frame; inside a physics step, the fixed step. 0 while paused.</summary>
    public static float DeltaSeconds => Clock.DeltaSeconds;

    /// <summary>Real seconds of this frame (at most 0.25), whatever the scale: for animation that runs while paused.</summary>
    public static float UnscaledDeltaSeconds => Clock.UnscaledDeltaSeconds;

    /// <summary>Game seconds since the runtime started; moves once a frame, at its start, by the whole frame.</summary>
    public static double Seconds => Clock.Seconds;

    /// <summary>Real seconds since the runtime started (each frame capped at 0.25 s); moves once a frame, at its start.</summary>
    public static double RealSeconds => Clock.RealSeconds;

    /// <summary>Frames begun so far: 1 in the first frame, 0 before it.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>Game seconds of one physics step (0.02 unless the clock was changed).</summary>
    public static float FixedStepSeconds => Clock.FixedStepSeconds;
}
