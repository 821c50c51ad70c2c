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

    public WaitKind Kind { get; }

    public float DurationSeconds { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Seconds of real time (runs while paused).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
