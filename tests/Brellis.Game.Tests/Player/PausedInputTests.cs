/*
 * Checks that input given while the world is paused has no effect, either during the pause or once
 * it ends. Each test notes the resting position, pauses through Logic, gives the input, unpauses
 * and runs 60 frames before comparing positions. Hold turns a Push value into the matching key or
 * on-screen button, so one test body serves all four ways to push.
 */
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class PausedInputTests
{
    public enum Push
    {
        KeyA,
        KeyD,
        LeftButton,
        RightButton,
    }

    [Theory]
    [InlineData(Push.KeyA)]
    [InlineData(Push.KeyD)]
    [InlineData(Push.LeftButton)]
    [InlineData(Push.RightButton)]
    public void A_side_push_held_while_the_world_is_paused_moves_nothing_then_or_after(Push push)
    {
        using var play = new PlayWorld();
        var at = play.Pogo.Transform.Position2D;
        Logic.PAUSE();

        Hold(play, push, down: true);
        play.Frame(30);
        // Rounded to three decimals, because a resting body keeps a tiny velocity that would fail
        // an exact comparison with zero.
        Assert.Equal(Vector2.Zero, Round(play.PogoBody.Velocity));
        // Let go before the pause ends, so any later movement could come only from a push stored
        // up during it.
        Hold(play, push, down: false);
        play.Frame();
        Logic.UNPAUSE();
        play.Frame(60);

        Assert.True(play.Driver.AtRest);
        Assert.True(Vector2.Distance(at, play.Pogo.Transform.Position2D) < 0.05f, $"moved to {play.Pogo.Transform.Position2D}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_while_the_world_is_paused_launches_nothing_then_or_after(bool pressedBeforePause)
    {
        using var play = new PlayWorld();
        var at = play.Pogo.Transform.Position2D;
        // Pressed before the pause, the button already holds 20 frames of charge that the release
        // must discard. Pressed after it, the whole hold falls within the pause.
        if (pressedBeforePause)
        {
            play.Down(play.JumpButtonCenter);
            play.Frame(20);
            Logic.PAUSE();
        }
        else
        {
            Logic.PAUSE();
            play.Down(play.JumpButtonCenter);
            play.Frame(20);
        }

        play.Up(play.JumpButtonCenter);
        play.Frame();
        Assert.False(play.Pogo.bJump);
        // A block left on here would keep the button dead after the pause, with no flight to end
        // it.
        Assert.False(play.Controls.jumBlock!.IsBlocked);
        Logic.UNPAUSE();
        play.Frame(60);

        // Nothing has launched in this world, so the stored velocity must still be at its starting
        // zero.
        Assert.Equal(Vector2.Zero, play.Pogo.lateJumpVelocity);
        Assert.True(play.Driver.AtRest);
        Assert.True(Vector2.Distance(at, play.Pogo.Transform.Position2D) < 0.05f, $"moved to {play.Pogo.Transform.Position2D}");
    }

    private static void Hold(PlayWorld play, Push push, bool down)
    {
        switch (push)
        {
            case Push.KeyA or Push.KeyD:
                var key = push == Push.KeyA ? Key.A : Key.D;
                if (down)
                {
                    play.Driver.KeyDown(key);
                }
                else
                {
                    play.Driver.KeyUp(key);
                }

                break;
            default:
                // Only the two button values reach this branch. They are pressed by pointer at the
                // button's centre, so the push passes through the on-screen controls and not the
                // keyboard.
                var center = push == Push.LeftButton ? HudBuilder.LeftButtonCenter : HudBuilder.RightButtonCenter;
                if (down)
                {
                    play.Down(center);
                }
                else
                {
                    play.Up(center);
                }

                break;
        }
    }

    // At rest the solver leaves velocities of a few billionths.
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
