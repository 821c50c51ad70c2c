/*
 * Plays wall contacts on two small maps and checks how a launch velocity survives them. PlayWorld
 * loads a map, Launch aims and releases a jump, and the tests then step frame by frame, watching
 * the sign of the X part of lateJumpVelocity: a sign change is how they recognise a bounce. Map
 * pixels become world units at 32 to one, with x measured from the middle of the map and y from
 * its bottom, so a wall at pixel 480 on a 768 wide map starts at (480 - 384) / 32 = 3.
 */
using Brellis.Engine.Input;
using Brellis.Engine.Physics;
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class WallJumpTests
{
    // 24 x 40 tiles: a floor along the bottom, the start at x = 0 and a wall from x = 3 to 4, hanging
    // from y = 3 to 30 so the pogo can stand clear of it.
    private static readonly string WallMap = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384, 1240)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 1248, 768, 32), MapJson.Rect(4, "wall", 480, 320, 32, 864)),
        ],
        ("height", "40"));

    [Fact]
    public void A_side_jump_into_a_wall_bounces_once_with_the_mirrored_velocity_and_flips_the_pose_later()
    {
        using var play = new PlayWorld(level: 1, fixtureMap: WallMap);
        var pose = play.Rig.Pose;
        play.Launch(play.JumpButtonCenter + new Vector2(200f, -120f), holdFrames: 60);
        var launch = play.Pogo.lateJumpVelocity;
        Assert.True(launch.X > 0f);

        // The loop runs its full 120 frames instead of stopping at the first bounce, so a second
        // reversal would still raise signChanges to 2 and fail the test.
        int? bounced = null;
        int? flipped = null;
        var signChanges = 0;
        var lastSign = MathF.Sign(launch.X);
        for (var frame = 1; frame <= 120; frame++)
        {
            play.Frame();
            var sign = MathF.Sign(play.Pogo.lateJumpVelocity.X);
            if (sign != lastSign)
            {
                signChanges++;
                lastSign = sign;
                bounced ??= frame;
            }

            // The pose counts as flipped once the live hinge carries the jointLeft limits. The
            // rig's pose is read again each frame, while the limits to compare with come from the
            // pose held before the launch.
            if (bounced is not null && flipped is null && play.Rig.Pose.hj2d!.Limits == new JointAngleLimits2D(pose.jointLeft.min, pose.jointLeft.max))
            {
                flipped = frame;
            }
        }

        Assert.NotNull(bounced);
        Assert.Equal(1, signChanges);
        // Equality this many frames after the bounce shows that the stored velocity is mirrored in
        // X alone and does not decay: a launch of (4, 9) would read (-4, 9) here.
        Assert.Equal(new Vector2(-launch.X, launch.Y), play.Pogo.lateJumpVelocity);
        Assert.NotNull(flipped);
        // Fifteen frames of 1/60 s are a quarter of a second; one frame of slack is left on either
        // side.
        Assert.InRange(flipped!.Value - bounced!.Value, 14, 16);
    }

    // 24 x 60 tiles: a floor along the bottom, a wall up the right side from x = 10, the start 2 units from it.
    private static readonly string WallRoom = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 640, 1888)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 1888, 768, 32), MapJson.Rect(4, "wall", 704, 0, 64, 1888)),
        ],
        ("height", "60"));

    /// <summary>
    /// An aimX of 0 points straight above the jump button and expects the sign of X to hold
    /// throughout. An aimX of 200 points right, towards the wall, and expects one reversal. In both
    /// cases D stays held until the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(200f, 1)]
    public void Holding_a_side_push_into_a_wall_in_mid_air_slides_him_down_to_the_floor(float aimX, int bounces)
    {
        using var play = new PlayWorld(level: 1, fixtureMap: WallRoom);
        var floorY = play.Pogo.Transform.Position2D.Y;
        play.Launch(play.JumpButtonCenter + new Vector2(aimX, -150f), holdFrames: 50);
        play.Driver.KeyDown(Key.D);
        var lastSign = MathF.Sign(play.Pogo.lateJumpVelocity.X);
        var signChanges = 0;
        var top = floorY;
        var atWall = false;
        var frames = 0;
        // Being grounded ends the loop only after the wall was reached, since he may still count
        // as grounded when the loop begins. The 300 frame cap turns a rider stuck on the wall into
        // a failed assertion instead of an endless loop.
        for (; frames < 300 && !(atWall && play.Pogo.bgrounded); frames++)
        {
            play.Frame();
            var p = play.Pogo.Transform.Position2D;
            top = MathF.Max(top, p.Y);
            atWall |= p.X > 9.5f;
            var sign = MathF.Sign(play.Pogo.lateJumpVelocity.X);
            signChanges += sign != lastSign ? 1 : 0;
            lastSign = sign;
        }

        Assert.True(atWall, "never reached the wall");
        Assert.True(play.Pogo.bgrounded, $"held at {play.Pogo.Transform.Position2D} after {frames} frames pressed into the wall");
        Assert.InRange(play.Pogo.Transform.Position2D.Y, floorY - 0.5f, floorY + 1f);
        Assert.True(top > floorY + 5f, $"rose only to {top}");
        Assert.Equal(bounces, signChanges);
    }

    [Fact]
    public void A_wall_jump_asked_for_on_the_ground_changes_nothing()
    {
        using var play = new PlayWorld(level: 1, fixtureMap: WallMap);
        var before = play.PogoBody.Velocity;
        // X is not zero, so a wrongly accepted wall jump would show up as (-5, 9).
        play.Pogo.lateJumpVelocity = new Vector2(5f, 9f);

        Assert.False(play.Pogo.JumpWall());

        Assert.Equal(new Vector2(5f, 9f), play.Pogo.lateJumpVelocity);
        Assert.Equal(before, play.PogoBody.Velocity);
        Assert.Equal(RiderTuning.Idle.min, play.Rig.Pose.hj2d!.Limits.Min);
    }
}
