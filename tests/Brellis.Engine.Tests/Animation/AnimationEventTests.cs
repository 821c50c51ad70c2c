/*
 * Checks when an Animator fires the events placed on a clip: once per pass of a loop, in time
 * order within a long frame, and no further once an event switches the animator off. A test builds
 * a clip whose callbacks append names to a list, advances time with RunFrame, then compares the
 * list. Because the list keeps the order of firing, it shows missed, doubled and misplaced events
 * alike.
 */
using System.Numerics;
using Brellis.Engine.Animation;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The rows give two frames per pass, one frame per pass, and four passes inside one frame,
    /// where a single update has to wrap several times. The lengths are binary fractions, so the
    /// summed frames land exactly on a pass end.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.125f, 8)]
    [InlineData(0.25f, 0.25f, 4)]
    [InlineData(0.0625f, 0.25f, 4)]
    public void A_looping_clip_fires_each_event_once_per_pass(float loopSeconds, float frameSeconds, int frames)
    {
        using var world = new TestWorld(() => { });
        var fired = new List<string>();
        var animator = new GameObject("Spinner").AddComponent<Animator>();
        animator.AddState("Spin", new AnimationClip("Spin") { LengthSeconds = loopSeconds, Loop = true }
            .At(0f, () => fired.Add("start"))
            .At(loopSeconds * 0.4f, () => fired.Add("middle"))
            .OnEnd(() => fired.Add("end")));

        for (var i = 0; i < frames; i++)
        {
            world.Runtime.RunFrame(frameSeconds);
        }

        var passes = (int)Math.Round(frames * frameSeconds / loopSeconds);
        // At the final pass end the next pass's event at time 0 has already fired, hence one start
        // more: 4 frames of 0.25 over a 0.0625 loop make 16 passes and 17 starts.
        Assert.Equal(passes + 1, fired.Count(f => f == "start"));
        Assert.Equal(passes, fired.Count(f => f == "middle"));
        Assert.Equal(passes, fired.Count(f => f == "end"));
        Assert.Equal(["start", "middle", "end", "start"], fired.Take(4));
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_skips_past_once_and_in_order()
    {
        using var world = new TestWorld(() => { });
        var fired = new List<string>();
        var hint = new GameObject("Hint");
        var animator = hint.AddComponent<Animator>();
        // Events are added out of time order, with OnEnd before the one at 0.28, so the expected
        // order can only come from their times. The first frame covers 0.05 and 0.2, the second
        // the rest; the third shows that nothing fires again.
        animator.AddState("Show", new AnimationClip("Show")
            .Rotation(hint, new(0f, 0f), new(0.3f, 90f))
            .At(0.2f, () => fired.Add("b"))
            .At(0.05f, () => fired.Add("a"))
            .OnEnd(() => fired.Add("end"))
            .At(0.28f, () => fired.Add("c")));

        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.25f);

        Assert.Equal(["a", "b", "c", "end"], fired);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate the parent")]
    [InlineData("disable the animator")]
    public void An_event_that_switches_the_animator_off_ends_its_update_there(string how)
    {
        using var world = new TestWorld(() => { });
        var fired = new List<string>();
        var parent = new GameObject("Parent");
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(parent.Transform);
        var animator = screen.AddComponent<Animator>();
        void SwitchOff()
        {
            fired.Add("off");
            switch (how)
            {
                case "deactivate the object": screen.SetActive(false); break;
                case "deactivate the parent": parent.SetActive(false); break;
                default: animator.Enabled = false; break;
            }
        }

        animator.AddState("Close", new AnimationClip("Close")
            .Position(screen, new(0f, 0f), new(0.25f, 100f))
            .At(0.1f, SwitchOff)
            .At(0.2f, () => fired.Add("later")));

        world.Runtime.RunFrame(0.25f);

        // The frame reaches 0.25, past the event at 0.2, but that event stays unfired and the
        // position track is not written either, so the screen is still at zero.
        Assert.Equal(["off"], fired);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);
        Assert.Empty(world.Complaints);

        // Switched on again, it goes on from the event that stopped it.
        parent.SetActive(true);
        screen.SetActive(true);
        animator.Enabled = true;
        // Counted on from 0.1, this frame reaches 0.225, just past the event at 0.2.
        world.Runtime.RunFrame(0.125f);
        Assert.Equal(["off", "later"], fired);
    }

    [Fact]
    public void An_event_that_destroys_the_object_lets_the_frame_finish_and_later_frames_run()
    {
        using var world = new TestWorld(() => { });
        var fired = new List<string>();
        var screen = new GameObject("Screen");
        screen.AddComponent<Animator>().AddState("Close", new AnimationClip("Close")
            .At(0.1f, () => { fired.Add("destroy"); EngineObject.Destroy(screen); })
            .OnEnd(() => fired.Add("end")));

        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.25f);

        // Unlike switching off, destroying does not cut the clip short: the end event still
        // follows. After the second frame the animator has also left the runtime's live count.
        Assert.True(screen.IsDestroyed);
        Assert.Equal(["destroy", "end"], fired);
        Assert.Equal(0, world.Runtime.Animators.LiveCount);
    }
}
