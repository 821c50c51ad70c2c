using System.Collections;

namespace Brellis.Engine.Sequences;

/// <summary>
/// A running timed sequence. It belongs to its host component: stopping the host's sequences,
/// disabling it, deactivating its object or destroying it drops the sequence without notice.
/// A sequence may yield a <see cref="Wait"/>, null (one frame), another sequence or a nested routine.
/// </summary>
/// <remarks>
/// Steps run in the sequence phase of the frame, after the updates and before the late hooks, in the
/// order the sequences were started; a wait is never over in the frame it began. A yielded sequence
/// is waited for until it ends or is stopped; a yielded routine runs nested, its first step at once.
/// Anything else yielded counts as one frame.
/// </remarks>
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

    /// <summary>The component it runs on and dies with.</summary>
    public Component Host { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True if it was dropped (or refused at its start) rather than run to its end.</summary>
    public bool WasStopped { get; private set; }

    /// <summary>
    /// Drops the sequence where it waits; it never resumes. Its routines are not disposed, so their
    /// <c>finally</c> blocks do not run. Stopping from inside its own step ends it after that step.
    /// </summary>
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
