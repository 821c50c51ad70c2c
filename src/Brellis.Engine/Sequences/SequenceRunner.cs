/*
 * Steps iterator-based sequences and reflected method calls for components, all against the
 * runtime's clock. Start runs a sequence's first step at once, and Invoke only queues a call;
 * Resume, run once a frame, carries both on. Stopping or cancelling just marks entries done, and
 * Resume sweeps them out after each walk, so its indexes stay valid while steps and calls add or
 * stop others.
 */
using System.Collections;
using System.Reflection;

namespace Brellis.Engine.Sequences;

/// <summary>Keeps the runtime's timed sequences and delayed calls, and resumes them once a frame.</summary>
public sealed class SequenceRunner
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Runtime runtime;
    private readonly List<Sequence> sequences = [];
    private readonly List<DelayedCall> calls = [];

    internal SequenceRunner(Runtime runtime) => this.runtime = runtime;

    /// <summary>Sequences not yet done, for diagnostics and tests.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var sequence in sequences)
            {
                // Finished entries stay listed until the next sweep, so they must be skipped here.
                count += sequence.IsDone ? 0 : 1;
            }

            return count;
        }
    }

    internal Sequence Start(Component host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(host, routine);
        var refusal = host.SequenceRefusal();
        if (refusal is not null)
        {
            Log.Warning($"Sequence not started: {host.GetType().Name} on '{host.GameObject.Name}' {refusal}.");
            // Returned already done, so a sequence that yields it does not wait forever.
            sequence.Stop();
            return sequence;
        }

        // Added before its first step, so that a StopAll made inside that step finds it.
        sequences.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopAll(Component host)
    {
        foreach (var sequence in sequences)
        {
            if (sequence.Host == host)
            {
                sequence.Stop();
            }
        }
    }

    internal void Invoke(Component host, string methodName, float delaySeconds)
    {
        // Matches the exact name, non-public methods included, but not private ones declared in a
        // base class.
        var method = host.GetType().GetMethod(methodName, MethodFlags, Type.EmptyTypes);
        if (method is null)
        {
            Log.Warning($"Delayed call: {host.GetType().Name} has no method '{methodName}' without parameters.");
            return;
        }

        var clock = runtime.Clock;
        // A negative delay counts as 0. Even then the request frame holds the call back: asked for
        // in frame 10, it runs in frame 11 at the earliest.
        calls.Add(new DelayedCall(host, method, clock.Seconds + Math.Max(0f, delaySeconds), clock.FrameCount));
    }

    internal void CancelInvokes(Component host)
    {
        foreach (var call in calls)
        {
            if (call.Host == host)
            {
                call.IsDone = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over, then makes the delayed calls that are due.</summary>
    internal void Resume()
    {
        var clock = runtime.Clock;

        // Sequences started while resuming are appended and wait for the next frame.
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            // List order matters: a sequence waiting on an earlier one can go on in the frame that
            // one ends, on a later one only the frame after.
            if (sequence.IsReady(clock))
            {
                Step(sequence);
            }
        }

        sequences.RemoveAll(static s => s.IsDone);

        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.IsDone || clock.FrameCount <= call.RequestFrame || clock.Seconds < call.DueSeconds)
            {
                continue;
            }

            // Marked before the call, so a method that throws is not called again next frame.
            call.IsDone = true;
            if (call.Host.IsAlive())
            {
                runtime.Hooks.Guard(call.Host, call.Method.Name, () => call.Method.Invoke(call.Host, null));
            }
        }

        calls.RemoveAll(static c => c.IsDone);
    }

    private void Step(Sequence sequence)
    {
        try
        {
            sequence.Advance(runtime.Clock);
        }
        catch (Exception ex) when (!runtime.Hooks.Rethrows)
        {
            // Without this the failed sequence would stay listed and be stepped again.
            sequence.Stop();
            HookRunner.Report(sequence.Host, "sequence", ex);
        }
    }
}
