using Brellis.Engine.Input;
using Brellis.Game.Headless;
using Brellis.Game.Scenes;
using Brellis.Game.Scenes.Templates;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

/// <summary>A first start played through the guide on level 1 with keys and the jump button.</summary>
public sealed class TutorialFlowTests
{
    private static readonly (bool, bool, bool) AllBlocked = (true, true, true);

    /// <summary>Frames of a hint animation, from its trigger to its end event, give or take a frame.</summary>
    private static readonly int HintFrames = (int)MathF.Round(TutorialHintAnimation.ShowSeconds * 60f);

    [Fact]
    public void A_fresh_store_leads_through_the_eleven_steps_with_the_other_controls_blocked()
    {
        using var world = new TutorialWorld();
        var start = world.RiderPosition;
        var loaded = world.Driver.Host.FramesRun - 1;

        // 1. Start-up: the left hint shows; nothing is usable yet, not even the key of its own button.
        Assert.Equal([true, false, false, false], world.Panels);
        Assert.Equal([false, false, false], world.Targets);
        Assert.Equal(AllBlocked, world.Blocked);
        Assert.Equal("Left", world.StatusStep);
        AssertControlsDead(world);
        Assert.Equal(start.X, world.RiderPosition.X, 0.3f);

        // 2. The left animation ends: the left button and its marker.
        var shown = (int)(world.Driver.Host.FramesRun - loaded);
        Assert.True(shown < HintFrames - 1 && world.LeftBlocked);
        Assert.InRange(shown + world.FramesUntil(() => !world.LeftBlocked), HintFrames - 2, HintFrames + 2);
        Assert.Equal((false, true, true), world.Blocked);
        Assert.Equal([true, false, false], world.Targets);

        // Still blocked: the right key and the jump button.
        world.HoldKeyUntil(Key.D, () => false, maxFrames: 30);
        Tap(world);
        Assert.True(world.RiderPosition.X <= start.X + 0.3f);
        Assert.True(world.Panels[0]);

        // 3. The first push hides the hint; 4. the marker takes the step on.
        Assert.True(world.HoldKeyUntil(Key.A, () => !world.Targets[0]));
        Assert.True(world.RiderPosition.X < start.X - 1f);
        Assert.Equal([false, true, false, false], world.Panels);
        Assert.Equal(AllBlocked, world.Blocked);
        Assert.Equal("Right", world.StatusStep);

        // 5. The right animation ends; 6. and 7. push right to its marker.
        Assert.InRange(world.FramesUntil(() => !world.RightBlocked), HintFrames - 2, HintFrames + 2);
        Assert.Equal((true, false, true), world.Blocked);
        Assert.Equal([false, true, false], world.Targets);
        var beforeRight = world.RiderPosition;
        Assert.True(world.HoldKeyUntil(Key.D, () => !world.Targets[1]));
        Assert.True(world.RiderPosition.X > beforeRight.X + 1f);
        Assert.Equal([false, false, true, false], world.Panels);
        Assert.Equal(AllBlocked, world.Blocked);
        Assert.Equal(0, world.StoredFlag);
        Assert.Equal("Jump", world.StatusStep);

        // 8. The jump animation ends: the jump button, its marker, and the stored flag.
        Assert.InRange(world.FramesUntil(() => !world.JumpBlocked), HintFrames - 2, HintFrames + 2);
        Assert.Equal((true, true, false), world.Blocked);
        Assert.Equal([false, false, true], world.Targets);
        Assert.Equal(1, world.StoredFlag);

        // 9. Pressing the jump button hides its hint; 10. the landing ends the step.
        world.Driver.Down(GameDriver.JumpButtonCenter);
        world.Frame();
        Assert.Equal([false, false, false, false], world.Panels);
        world.Driver.MoveTo(GameDriver.JumpButtonCenter + new Vector2(60f, -160f));
        world.Frame(30);
        world.Driver.Up(GameDriver.JumpButtonCenter + new Vector2(60f, -160f));
        world.Frame();
        Assert.True(world.Driver.Pogo.bJump);
        Assert.True(world.Driver.Host.RunUntil(() => world.Panels[3], 600));
        Assert.Equal(AllBlocked, world.Blocked);
        Assert.Equal("Find", world.StatusStep);
        Assert.Equal([false, false, false], world.Targets);

        // 11. The find animation ends: every control usable; the hint goes half a second later.
        Assert.InRange(world.FramesUntil(() => world.Blocked == (false, false, false)), HintFrames - 2, HintFrames + 2);
        Assert.True(world.Panels[3]);
        Assert.InRange(world.FramesUntil(() => !world.Panels[3]), 29, 32);
        Assert.Equal([false, false, false, false], world.Panels);
        Assert.Equal(1, world.StoredFlag);
        Assert.Equal("None", world.StatusStep);
    }

    private static void AssertControlsDead(TutorialWorld world)
    {
        world.HoldKeyUntil(Key.A, () => false, maxFrames: 15);
        world.HoldKeyUntil(Key.D, () => false, maxFrames: 15);
        world.Driver.Tap(HudBuilder.LeftButtonCenter);
        world.Driver.Tap(HudBuilder.RightButtonCenter);
        Tap(world);
        Assert.Equal([true, false, false, false], world.Panels);
        Assert.False(world.Driver.Pogo.bJump);
    }

    private static void Tap(TutorialWorld world)
    {
        world.Driver.Down(GameDriver.JumpButtonCenter);
        world.Frame(10);
        world.Driver.Up(GameDriver.JumpButtonCenter);
        world.Frame();
        Assert.False(world.Driver.Pogo.bJump);
    }
}
