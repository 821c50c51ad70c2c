using System.Collections;

namespace Brellis.Engine.Sequences;

/// <summary>
/// A running timed sequence. It belongs to its host component: stopping the host's sequences,
/// disabling it, deactivating its object or destroying it drops the sequence without notice.
/// A sequence may yield a <see cref="Wait"/>, null (one frame), another sequence or a nested routine.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> routines = new();
    private WaitKind waitKind;
    private double waitUntil;
    private Func<bool>? condition;
    private Sequence? awaited;
    private long yieldFrame;

    internal Sequence(Component host, IEnumerator routine)
    {
        Host = host;
        routines.Push(routine);
    }

    public Component Host { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            WasStopped = true;
            routines.Clear();
        }
    }

    internal bool IsReady(Clock clock)
    {
        if (IsDone || clock.FrameCount <= yieldFrame)
        {
            return false;
        }

        return waitKind switch
        {
            WaitKind.GameSeconds => clock.Seconds >= waitUntil,
            WaitKind.RealSeconds => clock.RealSeconds >= waitUntil,
            WaitKind.Until => awaited is not null ? awaited.IsDone : condition is null || condition(),
            _ => true,
        };
    }

    /// <summary>Runs the next step, up to the next wait.</summary>
    internal void Advance(Clock clock)
    {
        while (!IsDone)
        {
            var routine = routines.Peek();
            var more = routine.MoveNext();
            if (IsDone)
            {
                // The step stopped its own host's sequences.
                return;
            }

            if (!more)
            {
                routines.Pop();
                if (routines.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (routine.Current)
            {
                case IEnumerator nested:
                    routines.Push(nested);
                    continue;
                case Sequence other:
                    SetWait(clock, WaitKind.Until, 0, null, other);
                    return;
                case Wait wait:
                    SetWait(clock, wait.Kind, wait.DurationSeconds, wait.Condition, null);
                    return;
                default:
                    SetWait(clock, WaitKind.Frame, 0, null, null);
                    return;
            }
        }
    }

    private void SetWait(Clock clock, WaitKind kind, float seconds, Func<bool>? until, Sequence? other)
    {
        waitKind = kind;
        condition = until;
        awaited = other;
        yieldFrame = clock.FrameCount;
        waitUntil = kind switch
        {
            WaitKind.GameSeconds => clock.Seconds + seconds,
            WaitKind.RealSeconds => clock.RealSeconds + seconds,
            _ => 0,
        };
    }
}
