namespace Brellis.Engine.Sequences;

/// <summary>What a timed sequence yields to be resumed later: <c>yield return Wait.Seconds(1);</c>.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        DurationSeconds = seconds;
        Condition = condition;
    }

    /// <summary>One frame. <c>yield return null</c> means the same.</summary>
    public static Wait Frame { get; } = new(WaitKind.Frame, 0f, null);

    /// <summary>Which clock the wait runs by.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds of game or real time, counted from the step that yielded it; 0 or less: the next frame.</summary>
    public float DurationSeconds { get; }

    /// <summary>For <see cref="Until"/>: checked once a frame in the sequence phase, from the next frame on.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Seconds of real time (runs while paused).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until <paramref name="condition"/> holds; it runs even while paused.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
