/*
 * Plays a whole screen through ScreenRig and checks what would be drawn: the fade, slide and scale
 * of its parts, and the count of closing events. Tests set the "In" and "Out" flags, run frames of
 * known length and compare colours and places with the rig's constants. The opening fade lasts 0.5
 * seconds and the closing 0.25, so expected alphas follow from the time run. The fade is applied
 * on top of each part's own colour, which has to survive any number of rounds.
 */
using System.Numerics;
using Brellis.Engine.Animation;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Animation;

public class ScreenAnimationTests
{
    [Fact]
    public void In_opens_the_screen_and_Out_closes_it_with_one_end_event()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);

        // Bound at once: hidden before any frame is drawn.
        Assert.True(rig.Animator.IsInState("Hidden"));
        Assert.Equal(0, rig.Panel.Color.A);

        rig.Animator.SetBool("In", true);
        world.Runtime.RunFrame(0.125f);
        Assert.True(rig.Animator.IsInState("Open"));
        // The transition is taken and the clip advanced in the same frame: 0.125 of 0.5 seconds is
        // a factor of 0.25, and 255 × 0.25 = 63.75 rounds to 64.
        Assert.Equal(64, rig.Panel.Color.A);
        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.125f);
        Assert.Equal(ScreenRig.PanelColor, rig.Panel.Color);
        Assert.Equal(ScreenRig.LabelColor, rig.Label.Color);
        Assert.Equal(Vector3.One, rig.Panel.Transform.LocalScale);

        rig.Animator.SetBool("Out", true);
        world.Runtime.RunFrame(0.125f);
        Assert.True(rig.Animator.IsInState("Close"));
        Assert.Equal(0, rig.Closed);
        world.Runtime.RunFrame(0.125f);
        Assert.Equal(1, rig.Closed);
        Assert.Equal(0, rig.Panel.Color.A);
        Assert.Equal(ScreenRig.PanelPlace + new Vector2(0f, 700f), rig.Panel.Transform.Position2D);

        // Two more seconds in the finished Close state must not fire its end event again.
        for (var i = 0; i < 8; i++)
        {
            world.Runtime.RunFrame(0.25f);
        }

        Assert.Equal(1, rig.Closed);
    }

    [Theory]
    [InlineData(AnimatorClock.Real, 255)]
    [InlineData(AnimatorClock.Game, 0)]
    public void At_time_scale_zero_a_real_time_animator_plays_and_a_game_time_one_stands_still(AnimatorClock clock, int alphaAfter)
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);
        rig.Animator.Clock = clock;
        world.Runtime.Clock.Scale = 0f;

        rig.Animator.SetBool("In", true);
        for (var i = 0; i < 4; i++)
        {
            world.Runtime.RunFrame(0.25f);
        }

        // Four frames make one unscaled second, more than the 0.5-second fade, so the real-time
        // panel is opaque. On game time the flag still moves the animator to Open, but the clip
        // stays at time 0 with alpha 0.
        Assert.Equal(alphaAfter, rig.Panel.Color.A);
        Assert.True(rig.Animator.IsInState("Open"));
    }

    [Fact]
    public void Rebind_puts_everything_back_and_the_opening_plays_afresh()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);
        rig.Animator.SetBool("In", true);
        world.Runtime.RunFrame(0.25f);
        world.Runtime.RunFrame(0.25f);
        rig.Animator.SetBool("Out", true);
        world.Runtime.RunFrame(0.125f);
        Assert.NotEqual(ScreenRig.PanelPlace, rig.Panel.Transform.Position2D);

        // As a kept screen does when it is shown again.
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        rig.Animator.Rebind();

        // The Hidden clip only sets alpha, so the panel's place and scale must come back through
        // Rebind itself. No frame is run before these checks: the reset takes effect at once.
        Assert.True(rig.Animator.IsInState("Hidden"));
        Assert.False(rig.Animator.GetBool("In"));
        Assert.False(rig.Animator.GetBool("Out"));
        Assert.Equal(0, rig.Panel.Color.A);
        Assert.Equal(ScreenRig.PanelPlace, rig.Panel.Transform.Position2D);
        Assert.Equal(Vector3.One, rig.Panel.Transform.LocalScale);

        rig.Animator.SetBool("In", true);
        world.Runtime.RunFrame(0.125f);
        Assert.True(rig.Animator.IsInState("Open"));
        Assert.Equal(64, rig.Panel.Color.A);
        // The label's own alpha of 128 is multiplied by the fade, not replaced: 128 × 0.25 = 32.
        Assert.Equal(32, rig.Label.Color.A);
    }

    [Fact]
    public void A_flag_set_in_an_update_hook_plays_in_that_frame_before_the_late_hooks()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);
        var probe = world.AddProbe("screen");
        // The panel is still hidden after this frame, so an alpha of 64 seen later can only come
        // from the frame in which the hook sets the flag.
        world.Runtime.RunFrame(0.125f);
        int? seenLate = null;
        probe.WhenUpdated = _ => rig.Animator.SetBool("In", true);
        probe.WhenLate = _ => seenLate ??= rig.Panel.Color.A;

        world.Runtime.RunFrame(0.125f);

        Assert.Equal(64, seenLate);
    }

    [Fact]
    public void Fading_never_drifts_and_a_colour_set_in_code_becomes_the_new_base()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);
        // Each round is cut off mid-fade, at 0.375 of 0.5 seconds opening and then halfway through
        // closing. If a faded colour were ever taken as the base, the error would build up over
        // the five rounds.
        for (var round = 0; round < 5; round++)
        {
            rig.Animator.Rebind();
            rig.Animator.SetBool("In", true);
            world.Runtime.RunFrame(0.125f);
            world.Runtime.RunFrame(0.25f);
            rig.Animator.SetBool("Out", true);
            world.Runtime.RunFrame(0.125f);
        }

        // Open at 0.25 of its fade, then fully: the original colours come back exactly.
        rig.Animator.Rebind();
        rig.Animator.SetBool("In", true);
        world.Runtime.RunFrame(0.125f);
        Assert.Equal(ScreenRig.PanelColor.WithAlpha(0.25f), rig.Panel.Color);

        // A recolour mid-fade (the title's random colour) is shown at the current factor, then in full.
        var picked = new Color(200, 10, 90);
        rig.Panel.Color = picked;
        world.Runtime.RunFrame(0.125f);
        // The opening is now at 0.25 of 0.5 seconds, so the new colour shows at half alpha; the
        // next frame ends the fade and shows it whole.
        Assert.Equal(picked.WithAlpha(0.5f), rig.Panel.Color);
        world.Runtime.RunFrame(0.25f);
        Assert.Equal(picked, rig.Panel.Color);
        Assert.Equal(ScreenRig.LabelColor, rig.Label.Color);

        // At rest, a colour set in code stays as set.
        var other = new Color(1, 2, 3, 200);
        rig.Panel.Color = other;
        world.Runtime.RunFrame(0.125f);
        Assert.Equal(other, rig.Panel.Color);
    }
}
