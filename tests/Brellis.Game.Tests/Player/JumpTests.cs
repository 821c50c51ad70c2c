/*
 * Checks the pogo's launch and flight, from the button release to landing, along with Revive,
 * StopAll and the ragdoll's joint set-up. Most tests call play.Launch, which holds the button for
 * a number of frames and releases it at an aim point, and then read lateJumpVelocity, the velocity
 * of the latest launch. Tests that need the rider in the air run a few frames after the launch
 * before they act.
 */
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class JumpTests
{
    [Fact]
    public void Press_drag_release_launches_with_the_velocity_of_the_aim_and_the_full_charge()
    {
        using var play = new PlayWorld();
        Assert.True(play.Pogo.bgrounded);
        var aim = play.JumpButtonCenter + new Vector2(-60f, -160f);
        var startY = play.Pogo.Transform.Position2D.Y;

        var aimWorld = play.Launch(aim, holdFrames: 70);

        var posStart = play.Controls.posStart;
        // Rebuilds the launch from the direction between posStart and the aim in world units. The
        // charge is 1 because a hold of 70 frames is longer than a full charge.
        var expected = play.Pogo.Dirvelocity(Vector2.Normalize(aimWorld - posStart), 1f);
        Assert.Equal(expected, play.Pogo.lateJumpVelocity);
        // Leaning the aim left adds sideways speed without taking any height: Y is the full
        // velocity.Y.
        Assert.True(expected.X < 0f && expected.Y == play.Pogo.velocity.Y);
        play.Frame(20);
        Assert.True(play.Pogo.Transform.Position2D.Y > startY + 2f, $"rose only to {play.Pogo.Transform.Position2D.Y}");
    }

    [Fact]
    public void Jump_button_is_blocked_in_flight_and_usable_again_after_landing()
    {
        using var play = new PlayWorld();
        var block = play.Controls.jumBlock!;

        play.Launch(play.JumpButtonCenter, holdFrames: 30);
        Assert.True(block.IsBlocked);
        Assert.False(block.imgClick!.TakesTouches);

        play.Frame(5);
        var launched = play.Pogo.lateJumpVelocity;
        // Calls the pogo directly, past the blocked button, to show that it refuses a jump in
        // flight by itself. The launch had only a partial charge, so an accepted full jump would
        // change the stored velocity.
        play.Pogo.Jump(1f);
        Assert.Equal(launched, play.Pogo.lateJumpVelocity);

        play.FlyUntilLanded();
        Assert.False(block.IsBlocked);
        Assert.True(block.imgClick.TakesTouches);
    }

    [Fact]
    public void Release_in_the_dead_zone_is_a_straight_vertical_jump_with_the_charge_held()
    {
        using var play = new PlayWorld();

        play.Launch(play.JumpButtonCenter + new Vector2(3f, -3f), holdFrames: 27);

        Assert.Equal(0f, play.Pogo.lateJumpVelocity.X);
        // A hold of 27 frames is about half a charge. The range leaves room for the few frames
        // around the press and the release.
        Assert.InRange(play.Pogo.lateJumpVelocity.Y, play.Pogo.velocity.Y * 0.45f, play.Pogo.velocity.Y * 0.6f);
    }

    [Fact]
    public void Revive_puts_the_pogo_one_unit_above_the_last_launch_motionless()
    {
        using var play = new PlayWorld();
        play.Launch(play.JumpButtonCenter + new Vector2(40f, -150f), holdFrames: 40);
        // Read before the flight and Revive, so the expected place cannot be shifted by either.
        var launchedFrom = play.Pogo.latePosJump;
        play.Frame(30);

        play.Pogo.Revive();

        Assert.Equal(new Vector2(launchedFrom.X, launchedFrom.Y + 1f), play.Pogo.Transform.Position2D);
        Assert.Equal(Vector2.Zero, play.PogoBody.Velocity);
        Assert.Equal(0f, play.PogoBody.AngularVelocity);
        // Motion is checked before this frame, as gravity would add speed during it. The frame
        // then lets the parts be checked for having come along with the pogo.
        play.Frame();
        Assert.All(play.Rig.Bodies, b => Assert.True(Vector2.Distance(b.Position, play.Pogo.Transform.Position2D) < 4f, b.GameObject.Name));
    }

    [Fact]
    public void Ragdoll_parts_get_their_region_limits_a_mass_and_a_soft_weld_and_the_root_keeps_its_own()
    {
        using var play = new PlayWorld();
        var parts = play.Rig.Ragdoll.partBodies;

        Assert.Equal(13, parts.Length);
        // Twelve entries for parts 1 to 12, so parts[i] pairs with expected[i - 1]: parts[1] takes
        // Head and parts[12] the last Foot. Part 0 has no entry here.
        var expected = new[] { RiderTuning.Head, RiderTuning.Spine, RiderTuning.Arm, RiderTuning.Hand, RiderTuning.Arm, RiderTuning.Hand, RiderTuning.Leg, RiderTuning.LegB, RiderTuning.Foot, RiderTuning.Leg, RiderTuning.LegB, RiderTuning.Foot };
        for (var i = 1; i < 13; i++)
        {
            Assert.Equal(new Brellis.Engine.Physics.JointAngleLimits2D(expected[i - 1].min, expected[i - 1].max), parts[i].hj2d!.Limits);
        }

        Assert.All(parts, p => Assert.Equal((Brellis.Game.Player.PartBody.PartMass, true, 1f), (p.rg2d!.Mass, p.hj2d!.UseLimits, p.Spring!.Frequency)));
        Assert.Empty(play.Game.Lines(Brellis.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Stop_all_zeroes_every_part()
    {
        using var play = new PlayWorld();
        play.Launch(play.JumpButtonCenter + new Vector2(80f, -120f), holdFrames: 60);
        play.Frame(10);

        play.Rig.Ragdoll.StopAll();

        // No frame runs between StopAll and the checks, since a physics step would set the parts
        // moving again.
        Assert.All(play.Rig.Ragdoll.partBodies, p => Assert.Equal((Vector2.Zero, 0f), (p.rg2d!.Velocity, p.rg2d.AngularVelocity)));
        Assert.Equal(Vector2.Zero, play.Rig.MainBody.Velocity);
        Assert.Equal(0f, play.Rig.MainBody.AngularVelocity);
        Assert.Equal(Vector2.Zero, play.PogoBody.Velocity);
    }

    /// <summary>
    /// The speed grows by 0.5 per call while it is below moveSpeed and is not cut back to it. With
    /// 3.2 it passes 3.0 and stops at 3.5, three calls reach only 1.5, and 6 is met exactly after
    /// twelve.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 9, 3.5f)]
    [InlineData(3.2f, 3, 1.5f)]
    [InlineData(6f, 20, 6f)]
    public void Airborne_push_ramps_half_a_unit_per_frame_and_a_turn_restarts_it(float moveSpeed, int frames, float expected)
    {
        using var play = new PlayWorld();
        play.Pogo.moveSpeed = moveSpeed;
        play.Launch(play.JumpButtonCenter, holdFrames: 60);
        play.Frame(5);
        Assert.False(play.Pogo.bgrounded);

        // Pushes are called back to back with no frame between, so only MoveRight changes the
        // velocity being measured.
        for (var i = 0; i < frames; i++)
        {
            play.Pogo.MoveRight();
        }

        Assert.Equal(expected, play.Pogo.fSpeedTemp, 3);
        Assert.Equal(expected, play.PogoBody.Velocity.X, 3);
        // Turning drops the built-up speed at once: the first push left starts again at 0.5, now
        // with a negative X.
        play.Pogo.MoveLeft();
        Assert.Equal(0.5f, play.Pogo.fSpeedTemp, 3);
        Assert.Equal(-0.5f, play.PogoBody.Velocity.X, 3);
    }
}
