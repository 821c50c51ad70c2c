/*
 * Checks how an Animator moves between states: on triggers, on flags, and at a clip's end. Small
 * state graphs are built in code, parameters are set between frames, and the state, its time and
 * the animated values are read afterwards. The first state added is the one an animator starts in.
 * Frame lengths are binary fractions, so times left over after a transition can be compared
 * exactly.
 */
using System.Numerics;
using Brellis.Engine.Animation;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Animation;

public class TransitionTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_trigger_plays_the_hint_once_and_one_set_meanwhile_waits_for_its_transition(bool resetMeanwhile, int expectedPlays)
    {
        using var world = new TestWorld(() => { });
        var plays = 0;
        var animator = new GameObject("Hint").AddComponent<Animator>();
        animator.AddTrigger("move");
        var idle = animator.AddState("Idle");
        var hint = animator.AddState("Hint", new AnimationClip("Hint").At(0.25f, () => plays++));
        // A transition uses its trigger up, so GetBool reads false once Hint is entered. Only this
        // transition listens to "move", so a second set during Hint is kept until the animator is
        // back in Idle.
        idle.To(hint).WhenTrigger("move");
        hint.To(idle).AfterClipEnds();

        animator.SetTrigger("move");
        world.Runtime.RunFrame(0.125f);
        Assert.True(animator.IsInState("Hint"));
        Assert.False(animator.GetBool("move"));

        // Set while no transition can use it: it stays set until one can.
        animator.SetTrigger("move");
        if (resetMeanwhile)
        {
            animator.ResetTrigger("move");
        }

        // The 1.5 seconds leave ample room for the 0.25-second hint to finish, return to Idle and
        // play again if the trigger is still set.
        for (var i = 0; i < 12; i++)
        {
            world.Runtime.RunFrame(0.125f);
        }

        Assert.Equal(expectedPlays, plays);
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("move"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_end_and_hands_on_the_rest_of_the_frame()
    {
        using var world = new TestWorld(() => { });
        var target = new GameObject("Box");
        var animator = target.AddComponent<Animator>();
        // A single number as a position key sets both x and y, so this clip ends at (100, 100).
        var first = animator.AddState("First", new AnimationClip("First").Position(target, new(0f, 0f), new(0.5f, 100f)));
        var second = animator.AddState("Second", new AnimationClip("Second").Rotation(target, new(0f, 0f), new(1f, 80f)));
        first.To(second).AfterClipEnds();

        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.125f);
        Assert.True(animator.IsInState("First"));
        world.Runtime.RunFrame(0.25f);

        Assert.True(animator.IsInState("Second"));
        // The frames add up to 0.625 seconds. First takes 0.5 and the remaining 0.125 is played in
        // Second within the same update, turning the box 80 × 0.125 = 10 degrees.
        Assert.Equal(0.125f, animator.StateTimeSeconds);
        Assert.Equal(10f, target.Transform.LocalRotationDegrees);

        // The first clip's last frame stays where the second one leaves it alone.
        Assert.Equal(new Vector3(100f, 100f, 0f), target.Transform.LocalPosition);
    }

    [Fact]
    public void An_exit_time_transition_whose_flag_comes_late_is_taken_then_and_on_a_loop_only_at_a_pass_end()
    {
        using var world = new TestWorld(() => { });
        var animator = new GameObject("Pulse").AddComponent<Animator>();
        animator.AddBool("Done");
        var once = animator.AddState("Once", new AnimationClip("Once") { LengthSeconds = 0.25f });
        var loop = animator.AddState("Loop", new AnimationClip("Loop") { LengthSeconds = 0.5f, Loop = true });
        var end = animator.AddState("End", new AnimationClip("End") { LengthSeconds = 1f });
        // Both conditions must hold: the clip has ended and the flag has the wanted value. The
        // second transition waits for the flag to be off.
        once.To(loop).WhenBool("Done").AfterClipEnds();
        loop.To(end).WhenBool("Done", false).AfterClipEnds();

        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.25f);
        // Once ended with the first frame, but without the flag the animator stays in it.
        Assert.True(animator.IsInState("Once"));

        animator.SetBool("Done", true);
        world.Runtime.RunFrame(0.125f);
        Assert.True(animator.IsInState("Loop"));
        // Once is long past its end, so the transition is taken at the start of the frame and all
        // 0.125 seconds go to Loop.
        Assert.Equal(0.125f, animator.StateTimeSeconds);

        animator.SetBool("Done", false);
        world.Runtime.RunFrame(0.25f);
        // Loop stands at 0.375 with its flag condition already met, but a looping clip lets go
        // only at a pass end. The next frame reaches 0.625, crosses 0.5 and hands 0.125 on to End.
        Assert.True(animator.IsInState("Loop"));
        world.Runtime.RunFrame(0.25f);
        Assert.True(animator.IsInState("End"));
        Assert.Equal(0.125f, animator.StateTimeSeconds);
    }

    [Fact]
    public void Unknown_parameters_are_warned_about_once_and_change_nothing()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);

        for (var i = 0; i < 3; i++)
        {
            rig.Animator.SetBool("Inn", true);
            // "In" exists but is a bool, so setting it as a trigger is refused with a warning and
            // the screen stays Hidden.
            rig.Animator.SetTrigger("In");
            world.Runtime.RunFrame(0.125f);
        }

        Assert.False(rig.Animator.GetBool("Nope"));
        Assert.True(rig.Animator.IsInState("Hidden"));
        var warnings = world.Complaints.Select(e => e.Message).ToList();
        // Seven calls leave three warnings: a repeat of the same mistake is silent, and a failed
        // read counts like a failed set.
        Assert.Equal(3, warnings.Count);
        Assert.Single(warnings, w => w.Contains("\"Inn\"", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("SetTrigger(\"In\")", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("\"Nope\"", StringComparison.Ordinal));
    }
}
