namespace Brellis.Engine.Animation;

/// <summary>
/// A small state machine of clips defined in code. Parameters are bools and triggers; each state plays
/// one <see cref="AnimationClip"/>; transitions lead from a state (or from any state) to another when
/// their conditions hold, optionally only once the clip has played to its end.
/// </summary>
/// <remarks>
/// <para><b>When it runs.</b> Every live animator advances once a frame in the animator phase: after the
/// per-frame hooks and the sequences, before the late hooks (so a flag set in an update hook or a
/// sequence starts its clip that frame, and the camera and late hooks see the animated result). It plays
/// in real time by default (<see cref="AnimatorClock.Real"/>), so screens animate while the world is
/// paused; the frame time is the clock's, capped at 0.25 s. Animators advance in the order they were
/// enabled. Once its bindings are made it allocates nothing per frame.</para>
/// <para><b>A frame.</b> First the transitions that hold now are taken (any-state ones first, then the
/// current state's, each in the order added; at most 8 a frame, so a cycle of always-true transitions
/// cannot hang the frame). Then the frame's time is played: events fire, and at the end of a clip (or of
/// each pass of a looping one) the transitions are looked at again, so an exit-time transition hands
/// the rest of the frame's time to the next state. Last the properties are written for where playback
/// stopped. Transitions are cuts, not blends.</para>
/// <para><b>Events.</b> An event fires exactly once each time playback passes its time: on entering a
/// state events at 0 fire in the first update; afterwards an update covers the time after where the last
/// one stopped up to and including where it stops now. So events at the very end of a clip that does not
/// loop fire once, a looping clip fires its events on every pass (also several passes in one long frame,
/// up to 64 passes a frame; beyond that whole passes are skipped), and a long frame never skips an
/// event. If an event disables the animator or deactivates its object, or calls <see cref="Rebind"/> or
/// <see cref="Play"/>, the update stops right there, with nothing written after it (enabled again, a
/// switched-off animator goes on from that event's time). Destroying the object
/// from an event is safe: it takes effect at the end of the frame. An event that throws is logged and the
/// others still fire.</para>
/// <para><b>Properties.</b> Position, scale and rotation are written when the animated value changes,
/// and always on entering a state, so code may move an object whose clip has come to rest. A property
/// that the current clip does not animate keeps the value the last clip left it at. The animator binds
/// when it is first enabled or rebound: it notes each animated property's value then as its rest value.</para>
/// <para><b>Alpha.</b> An alpha track sets a factor on its target; every <see cref="UI.UiElement"/> on
/// the target or below it (inactive ones included, as found at binding or at a <see cref="Rebind"/>) is
/// shown with its base colour's alpha × the factor (× the factors of other alpha targets above it).
/// The animator remembers each element's base colour, so fading never drifts. A colour set in code
/// between two updates is noticed (it differs from what the animator last wrote) and becomes the new
/// base colour: the element shows it at once times the current factor, at the latest in the next
/// animator phase. Set colours in update hooks or sequences to have them composed in the same frame.
/// Reading <see cref="UI.UiElement.Color"/> gives the shown colour, not the base. A colour written that
/// equals exactly what the animator last wrote is taken as no change. Only one animator should fade a
/// given element.</para>
/// <para><b>Enabling.</b> Disabling keeps state, time and parameters; a screen that should start its
/// opening animation afresh calls <see cref="Rebind"/> when it is enabled, then sets its flags.</para>
/// </remarks>
/// <example>
/// A screen that fades and pops in on "In" and fades out on "Out", closing itself at the end:
/// <code>
/// var animator = screen.AddComponent&lt;Animator&gt;();
/// animator.AddBool("In").AddBool("Out");
/// var hidden = animator.AddState("Hidden", new AnimationClip("Hidden").Alpha(screen, new Keyframe(0f, 0f)));
/// var open = animator.AddState("Open", new AnimationClip("Open")
///     .Alpha(screen, new(0f, 0f), new(0.25f, 1f, Ease.Out))
///     .Scale(panel, new(0f, 0.8f), new(0.3f, 1f, Ease.OutBack)));
/// var close = animator.AddState("Close", new AnimationClip("Close")
///     .Alpha(screen, new(0f, 1f), new(0.2f, 0f, Ease.In))
///     .OnEnd(home.HHIDE));
/// hidden.To(open).WhenBool("In");
/// open.To(close).WhenBool("Out");
/// // When the screen is enabled: animator.Rebind(); animator.SetBool("In", true);
/// </code>
/// </example>
public sealed partial class Animator : Component
{
    /// <summary>Transitions taken in one update at most.</summary>
    public const int MaxTransitionsPerUpdate = 8;

    /// <summary>Passes of a looping clip played in one update at most; further whole passes are skipped.</summary>
    public const int MaxLoopPassesPerUpdate = 64;

    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private HashSet<string>? warnedNames; // by message, so each misuse is told once
    private AnimatorState? defaultState;

    /// <summary>Real time (the default) or game time.</summary>
    public AnimatorClock Clock { get; set; } = AnimatorClock.Real;

    /// <summary>The state entered at binding and by <see cref="Rebind"/>: the first one added unless set.</summary>
    /// <exception cref="ArgumentException">Set to a state of another animator.</exception>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !states.Contains(value))
            {
                throw new ArgumentException($"{value} is not a state of this animator.", nameof(value));
            }

            defaultState = value;
        }
    }

    /// <summary>The state playing now; none before the animator first binds or when it has no states.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>Seconds into the current pass of the current state's clip (0 to its length).</summary>
    public float StateTimeSeconds => time;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Whether the current state is named <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    /// <summary>Declares a bool parameter that starts (and is rebound) at <paramref name="defaultValue"/>.</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public Animator AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>Declares a trigger parameter, clear at the start.</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public Animator AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a state playing <paramref name="clip"/> (none: an empty clip, for a state that only waits).</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                throw new ArgumentException($"The animator on '{GameObject.Name}' already has a state '{name}'.", nameof(name));
            }
        }

        var added = new AnimatorState(this, states.Count, name, clip ?? new AnimationClip(name));
        states.Add(added);
        DefinitionChanged();
        return added;
    }

    /// <summary>
    /// Adds a transition from whatever state is playing to <paramref name="target"/>. Into the state
    /// already playing it is taken only if it uses a trigger (then it restarts that state).
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="target"/> belongs to another animator.</exception>
    public AnimatorTransition FromAnyState(AnimatorState target) => AddTransition(anyStateTransitions, null, target);

    /// <summary>Sets a bool parameter; an unknown name (or a trigger's) is warned about once and ignored.</summary>
    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterKind.Bool, nameof(SetBool));
        if (index >= 0)
        {
            parameters[index].Value = value;
        }
    }

    /// <summary>A bool's value, or whether a trigger is set; false (after one warning) for an unknown name.</summary>
    public bool GetBool(string name)
    {
        var index = Find(name, null, nameof(GetBool));
        return index >= 0 && parameters[index].Value;
    }

    /// <summary>Sets a trigger until a transition uses it or it is reset; an unknown name is warned about once and ignored.</summary>
    public void SetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger, nameof(SetTrigger));
        if (index >= 0)
        {
            parameters[index].Value = true;
        }
    }

    /// <summary>Clears a trigger that no transition has used yet; an unknown name is warned about once and ignored.</summary>
    public void ResetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger, nameof(ResetTrigger));
        if (index >= 0)
        {
            parameters[index].Value = false;
        }
    }

    /// <summary>
    /// Starts over: every parameter back to its default, every animated property back to its rest value,
    /// then the default state entered at its start with its clip's first frame written (colours too). Its
    /// events at 0 fire in the next update. Works whether or not the animator is enabled yet.
    /// </summary>
    public void Rebind()
    {
        EnsureBound();

        // Elements made under an alpha target since the binding are faded from now on.
        CollectElements(0);
        foreach (var parameter in parameters)
        {
            parameter.Value = parameter.DefaultValue;
        }

        foreach (var binding in bindings)
        {
            binding.Apply(binding.Rest, force: true);
        }

        playbackVersion++;
        if (DefaultState is { } state)
        {
            EnterAndShow(state);
        }
        else
        {
            current = null;
            SyncColors();
        }
    }

    /// <summary>
    /// Jumps to the state named <paramref name="stateName"/> at its start and writes its first frame; its
    /// events at 0 fire in the next update. An unknown name is warned about once and ignored.
    /// </summary>
    public void Play(string stateName)
    {
        foreach (var state in states)
        {
            if (state.Name == stateName)
            {
                EnsureBound();
                playbackVersion++;
                EnterAndShow(state);
                return;
            }
        }

        WarnOnce($"Animator on '{GameObject.Name}': no state '{stateName}' to play.");
    }

    protected internal override void OnEnable()
    {
        EnsureBound();
        Runtime.Animators.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Animators.Unregister(this);

    internal AnimatorTransition AddTransition(List<AnimatorTransition> into, AnimatorState? from, AnimatorState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!states.Contains(target))
        {
            throw new ArgumentException($"{target} is not a state of this animator.", nameof(target));
        }

        var transition = new AnimatorTransition(this, from, target);
        into.Add(transition);
        DefinitionChanged();
        return transition;
    }

    internal void DefinitionChanged() => definitionVersion++;

    private Animator AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var parameter in parameters)
        {
            if (parameter.Name == name)
            {
                throw new ArgumentException($"The animator already has a parameter '{name}'.", nameof(name));
            }
        }

        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        DefinitionChanged();
        return this;
    }

    /// <summary>The index of parameter <paramref name="name"/> of <paramref name="kind"/> (any kind: null), or -1 after a warning.</summary>
    private int Find(string name, AnimatorParameterKind? kind, string operation)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            if (parameter.Name != name)
            {
                continue;
            }

            if (kind is null || parameter.Kind == kind)
            {
                return i;
            }

            WarnOnce($"Animator on '{GameObject.Name}': {operation}(\"{name}\") on a {parameter.Kind.ToString().ToLowerInvariant()} parameter; ignored.");
            return -1;
        }

        WarnOnce($"Animator on '{GameObject.Name}': {operation}(\"{name}\"): no such parameter; ignored.");
        return -1;
    }

    private void WarnOnce(string message)
    {
        warnedNames ??= [];
        if (warnedNames.Add(message))
        {
            Log.Warning(message);
        }
    }
}
