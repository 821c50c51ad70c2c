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
}
