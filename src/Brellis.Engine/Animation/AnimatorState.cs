namespace Brellis.Engine.Animation;

/// <summary>
/// A state of an <see cref="Animator"/>: it plays one clip from its start each time it is entered, and
/// leaves by the first of its transitions whose conditions hold (in the order they were added; the
/// animator's any-state transitions are looked at first).
/// </summary>
public sealed class AnimatorState
{
    private readonly Animator owner;
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(Animator owner, int index, string name, AnimationClip clip)
    {
        this.owner = owner;
        Index = index;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>What the state plays; an empty clip (length 0) for a state that only waits.</summary>
    public AnimationClip Clip { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Place among the animator's states.</summary>
    internal int Index { get; }

    /// <summary>Adds a transition from this state to <paramref name="target"/>; give it conditions on the result.</summary>
    /// <exception cref="ArgumentException"><paramref name="target"/> belongs to another animator.</exception>
    public AnimatorTransition To(AnimatorState target) => owner.AddTransition(transitions, this, target);

    public override string ToString() => $"State '{Name}'";
}
