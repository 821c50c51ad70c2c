using Brellis.Engine.Input;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class FootingTests
{
    private const float AimPixels = 200f;

    /// <summary>
    /// 24 x 40 tiles: a ledge from the left wall to x = 0 with its top at y = 20, a floor at the bottom;
    /// the rider starts on the ledge <paramref name="fromEdge"/> units from its edge (negative: on it).
    /// </summary>
    private static string Ledge(double fromEdge) => MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384 + (fromEdge * 32), 640)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 640, 384, 32), MapJson.Rect(4, "floor", 0, 1248, 768, 32)),
        ],
        ("height", "40"));

    [Theory]
    // At rest with the pogo's axis right over the edge, the foot on the corner.
    [InlineData(0.0, 0f)]
    // Leaning away from the edge swings the foot towards it.
    [InlineData(-0.2, -AimPixels)]
    [InlineData(-0.4, -AimPixels)]
    // Leaning over the edge.
    [InlineData(-0.3, AimPixels)]
    public void A_rider_resting_on_a_platforms_edge_stands_through_the_aim_and_the_release_launches(double fromEdge, float aimX)
    {
        using var play = new PlayWorld(level: 1, fixtureMap: Ledge(fromEdge));
        play.Frame(60);
        var startY = play.Pogo.Transform.Position2D.Y;
        Assert.InRange(startY, 20f, 22f);
        var aim = play.JumpButtonCenter + new Vector2(aimX, -60f);

        play.Down(play.JumpButtonCenter);
        play.Frame();
        play.MoveTo(aim);
        for (var frame = 1; frame <= 60; frame++)
        {
            play.Frame();
            Assert.True(play.Pogo.bgrounded, $"airborne at frame {frame} of the aim, at {play.Pogo.Transform.Position2D}, leaning {play.PogoBody.RotationDegrees:F1}°");
        }

        play.Up(aim);
        play.Frame();

        Assert.True(play.Pogo.bJump, "the release did not launch");
        Assert.Equal(play.Pogo.velocity.Y, play.Pogo.lateJumpVelocity.Y);
        Assert.Null(play.Rig.Pose.AimRotation);
        play.Frame(15);
        Assert.True(play.Pogo.Transform.Position2D.Y > startY + 2f, $"rose only to {play.Pogo.Transform.Position2D.Y}");
    }

    [Theory]
    [InlineData(Key.D, 20)]
    [InlineData(Key.D, 37)]
    [InlineData(Key.D, 51)]
    [InlineData(Key.D, 66)]
    [InlineData(Key.A, 44)]
    [InlineData(Key.A, 58)]
    public void A_release_while_the_side_push_hops_along_the_floor_launches(Key key, int pushFrames)
    {
        using var play = new PlayWorld();
        play.Driver.KeyDown(key);
        play.Frame(pushFrames - 30);
        play.Down(play.JumpButtonCenter);
        play.Frame(30);
        Assert.False(play.Pogo.bgrounded, "the release is meant to come in mid-hop");

        play.Up(play.JumpButtonCenter);
        play.Frame();

        Assert.True(play.Pogo.bJump, "the release did not launch");
        Assert.InRange(play.Pogo.lateJumpVelocity.Y, play.Pogo.velocity.Y * 0.5f, play.Pogo.velocity.Y * 0.6f);
        Assert.True(play.Controls.jumBlock!.IsBlocked);
    }

    [Fact]
    public void Side_push_hops_leave_the_release_open_on_every_frame_though_the_foot_touches_down_only_on_a_few()
    {
        using var play = new PlayWorld();
        play.Driver.KeyDown(Key.D);
        var grounded = 0;
        for (var frame = 1; frame <= 160; frame++)
        {
            play.Frame();
            grounded += play.Pogo.bgrounded ? 1 : 0;
            Assert.True(play.Pogo.CanLaunch, $"a release at frame {frame} would launch nothing");
        }

        Assert.InRange(grounded, 1, 40);
    }

    /// <summary>24 x 40 tiles of open sky over one floor; the rider starts in the middle.</summary>
    private static string OpenFloor() => MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384, 1200)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 1248, 768, 32)),
        ],
        ("height", "40"));

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void A_side_push_held_through_the_release_steers_the_hop_instead_of_flattening_it(Key key, int side)
    {
        var (straightPeak, _) = StrongHop(null);
        var (pushedPeak, drift) = StrongHop(key);

        Assert.InRange(pushedPeak, straightPeak - 1f, straightPeak + 1f);
        Assert.True(drift * side > 2f, $"drifted {drift:F2}");
    }

    // A strong straight charge, the key (if any) pressed in the frame of the release, as a player
    // steering the hop at once does, and held on.
    private static (float Peak, float Drift) StrongHop(Key? key)
    {
        using var play = new PlayWorld(level: 1, fixtureMap: OpenFloor());
        play.Frame(60);
        var start = play.Pogo.Transform.Position2D;
        play.Down(play.JumpButtonCenter);
        play.Frame(42);
        play.Up(play.JumpButtonCenter);
        if (key is { } held)
        {
            play.Driver.KeyDown(held);
        }

        var peak = start.Y;
        for (var frame = 0; frame < 50; frame++)
        {
            play.Frame();
            peak = MathF.Max(peak, play.Pogo.Transform.Position2D.Y);
        }

        return (peak - start.Y, play.Pogo.Transform.Position2D.X - start.X);
    }

    [Theory]
    // Pushed off the ledge: once he has dropped below it, he is falling, however soon after the hop.
    [InlineData(true, 0.6f)]
    [InlineData(true, 4f)]
    // Sent off the ledge by a launch and released on the way down.
    [InlineData(false, 1f)]
    public void A_release_while_truly_airborne_launches_nothing(bool pushedOff, float dropBelowLedge)
    {
        using var play = new PlayWorld(level: 1, fixtureMap: Ledge(-0.5));
        var ledgeY = play.Pogo.Transform.Position2D.Y;
        if (pushedOff)
        {
            play.Driver.KeyDown(Key.D);
        }
        else
        {
            play.Launch(play.JumpButtonCenter + new Vector2(AimPixels, -100f), holdFrames: 20);
        }

        Assert.True(play.Driver.Host.RunUntil(() => play.Pogo.Transform.Position2D.Y < ledgeY - dropBelowLedge, 240), "never left the ledge");
        Assert.False(play.Pogo.bgrounded);
        var before = play.Pogo.lateJumpVelocity;
        var blocked = play.Controls.jumBlock!.IsBlocked;

        play.Pogo.Jump(1f);

        Assert.False(play.Pogo.bJump);
        Assert.Equal(before, play.Pogo.lateJumpVelocity);
        Assert.Equal(blocked, play.Controls.jumBlock.IsBlocked);
    }
}
