namespace Brellis.Engine.Animation;

public sealed partial class Animator
{
    private AnimatorState? current;
    private float time;

    // Just entered (or a new pass begun): events at 0 are still due.
    private bool fresh;
    private bool enteredThisUpdate;
    private int transitionsLeft;

    // Bumped by Rebind and Play, so an update notices when an event restarted playback under it.
    private int playbackVersion;

    internal bool IsRegistered { get; set; }

    /// <summary>One update of <paramref name="deltaSeconds"/> (see the class remarks for the order of things).</summary>
    internal void Advance(float deltaSeconds)
    {
        EnsureBound();
        if (current is null)
        {
            return;
        }

        var version = playbackVersion;
        enteredThisUpdate = false;
        transitionsLeft = MaxTransitionsPerUpdate;
        while (TryTransition(atClipEnd: !fresh && !current.Clip.Loops && time >= current.Clip.LengthSeconds))
        {
        }

        if (!PlayFor(deltaSeconds, version))
        {
            return;
        }

        Sample(current, time, force: enteredThisUpdate);
        SyncColors();
    }

    /// <summary>Plays <paramref name="remaining"/> seconds; false when an event stopped the update.</summary>
    private bool PlayFor(float remaining, int version)
    {
        var passes = 0;
        while (true)
        {
            var clip = current!.Clip;
            var length = clip.LengthSeconds;
            var from = time;
            if (!clip.Loops)
            {
                time = MathF.Min(length, from + remaining);
                remaining = MathF.Max(0f, remaining - (time - from));
                if (!FireEvents(clip, from, time, version))
                {
                    return false;
                }

                // At its end an exit-time transition hands the rest of the frame to the next state.
                if (time < length || !TryTransition(atClipEnd: true))
                {
                    return true;
                }

                continue;
            }

            if (from + remaining < length)
            {
                time = from + remaining;
                return FireEvents(clip, from, time, version);
            }

            remaining = MathF.Max(0f, remaining - (length - from));
            time = length;
            if (!FireEvents(clip, from, length, version))
            {
                return false;
            }

            if (TryTransition(atClipEnd: true))
            {
                continue;
            }

            time = 0f;
            fresh = true;
            if (++passes >= MaxLoopPassesPerUpdate)
            {
                remaining %= length;
            }
        }
    }

    /// <summary>
    /// Fires the events of <paramref name="clip"/> in (<paramref name="from"/>, <paramref name="to"/>], or in
    /// [from, to] on a fresh start; false when one of them disabled the animator or restarted playback.
    /// </summary>
    private bool FireEvents(AnimationClip clip, float from, float to, int version)
    {
        var fromIncluded = fresh;
        fresh = false;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = e.TimeIn(clip);
            if (at > to)
            {
                break;
            }

            if (at < from || (at == from && !fromIncluded))
            {
                continue;
            }

            Runtime.Hooks.Guard(this, "animation event", e.Callback);
            if (version != playbackVersion)
            {
                return false;
            }

            if (!IsLive)
            {
                // Switched off here: enabled again, it goes on from this event's time; later times are still due.
                time = at;
                return false;
            }
        }

        return true;
    }

    private bool TryTransition(bool atClipEnd)
    {
        if (transitionsLeft == 0 || current is null)
        {
            return false;
        }

        foreach (var transition in anyStateTransitions)
        {
            if ((transition.Target != current || transition.UsesTrigger) && Holds(transition, atClipEnd))
            {
                Take(transition);
                return true;
            }
        }

        // By index: a foreach over the read-only view would allocate an enumerator every frame.
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], atClipEnd))
            {
                Take(own[i]);
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorTransition transition, bool atClipEnd)
    {
        if (transition.WaitsForClipEnd && !atClipEnd)
        {
            return false;
        }

        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = indices[i];
            if (index < 0)
            {
                return false;
            }

            var parameter = parameters[index];
            var condition = conditions[i];
            if (parameter.Kind != condition.Kind || parameter.Value != condition.Expected)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        transitionsLeft--;
        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == AnimatorParameterKind.Trigger)
            {
                parameters[indices[i]].Value = false;
            }
        }

        // What the old clip reached stays for the properties the new one leaves alone.
        Sample(current!, time, force: false);
        Enter(transition.Target);
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        time = 0f;
        fresh = true;
        enteredThisUpdate = true;
    }

    /// <summary>Enters <paramref name="state"/> and writes its first frame at once (rebind, play, first binding).</summary>
    private void EnterAndShow(AnimatorState state)
    {
        Enter(state);
        Sample(state, 0f, force: true);
        SyncColors();
    }
}
