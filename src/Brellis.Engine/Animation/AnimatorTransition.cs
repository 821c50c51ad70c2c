namespace Brellis.Engine.Animation;

/// <summary>
/// A move to <see cref="Target"/> when every condition holds (none: always), taken at once (no blending).
/// With <see cref="WaitsForClipEnd"/> it is taken only when the state's clip has played to its end: a
/// clip that does not loop from its end on, a looping clip at the end of a pass. A trigger it uses is
/// cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Animator owner;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(Animator owner, AnimatorState? from, AnimatorState target)
    {
        this.owner = owner;
        From = from;
        Target = target;
    }

    /// <summary>The state it leaves, or none for an any-state transition.</summary>
    public AnimatorState? From { get; }

    public AnimatorState Target { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Taken only once the clip has played to its end (see the class remarks).</summary>
    public bool WaitsForClipEnd { get; private set; }

    /// <summary>Parameter indices of <see cref="Conditions"/>, resolved when the animator binds; -1 for a name it lacks.</summary>
    internal int[] ParameterIndices { get; set; } = [];

    /// <summary>Whether a trigger condition is among the conditions (such an any-state transition may restart its own state).</summary>
    internal bool UsesTrigger { get; private set; }

    /// <summary>Requires the bool <paramref name="parameter"/> to equal <paramref name="expected"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool expected = true) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterKind.Bool, expected));

    /// <summary>Requires the trigger <paramref name="parameter"/> to be set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string parameter)
    {
        UsesTrigger = true;
        return Add(new AnimatorCondition(parameter, AnimatorParameterKind.Trigger, true));
    }

    /// <summary>Waits for the end of the state's clip (see the class remarks).</summary>
    public AnimatorTransition AfterClipEnds()
    {
        WaitsForClipEnd = true;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any state"} -> {Target.Name}";

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        conditions.Add(condition);
        owner.DefinitionChanged();
        return this;
    }
}
