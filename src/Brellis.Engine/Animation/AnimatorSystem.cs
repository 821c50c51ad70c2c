namespace Brellis.Engine.Animation;

/// <summary>
/// The runtime's live animators, advanced once a frame in the animator phase (after the sequences,
/// before the late hooks), in the order they were enabled.
/// </summary>
internal sealed class AnimatorSystem(Runtime runtime)
{
    private readonly List<Animator> live = [];
    private readonly List<Animator> walk = [];

    /// <summary>Animators that will advance in the next animator phase.</summary>
    public int LiveCount => live.Count;

    public void Register(Animator animator)
    {
        if (!animator.IsRegistered)
        {
            animator.IsRegistered = true;
            live.Add(animator);
        }
    }

    public void Unregister(Animator animator)
    {
        if (animator.IsRegistered)
        {
            animator.IsRegistered = false;
            live.Remove(animator);
        }
    }

    public void Advance()
    {
        var clock = runtime.Clock;

        // A copy, since events enable and disable animators; one enabled meanwhile waits for the next frame.
        walk.AddRange(live);
        for (var i = 0; i < walk.Count; i++)
        {
            var animator = walk[i];
            if (!animator.IsRegistered || !animator.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Advance(animator.Clock == AnimatorClock.Real ? clock.UnscaledDeltaSeconds : clock.FrameDeltaSeconds);
            }
            catch (Exception ex) when (!runtime.Hooks.Rethrows)
            {
                HookRunner.Report(animator, "animation", ex);
            }
        }

        // Hold no references to what may be destroyed before the next frame.
        walk.Clear();
    }
}
