/*
 * Checks how a rigid body moves and how its pose, its transform and its settings stay in
 * agreement. The tests cover free fall, copying the pose into the transform, teleporting from
 * code, waking a sleeper, and switching the object off and on. Most switch gravity off so that the
 * expected position is simply start plus velocity times time. A fixed step lasts 0.02 s, so
 * expected values follow from the number of steps taken.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    [InlineData(-9.81f, 1f)]
    [InlineData(-20f, 1f)]
    [InlineData(-9.81f, 0.5f)]
    [InlineData(-9.81f, 0f)]
    public void A_free_body_falls_half_g_t_squared_in_one_second(float gravity, float scale)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = new Vector2(0f, gravity);
        var ball = PhysicsScene.Ball(new Vector2(0f, 100f));
        ball.GravityScale = scale;

        world.Frame(60);

        // Time is taken from the steps really run, since 60 frames need not hold exactly 50 of
        // them; the range allows 49 to 51.
        var t = world.Runtime.Physics2D.StepCount * world.Runtime.Clock.FixedStepSeconds;
        Assert.InRange(t, 0.98f, 1.02f);
        var fallen = 100f - ball.Position.Y;
        var expected = -0.5f * gravity * scale * t * t;
        // Adding gravity to the velocity before moving overshoots the formula by one part in the
        // number of steps, about 2% at 50, which the 3% covers. The 1e-4 gives room when the scale
        // is 0 and the expected fall is 0.
        Assert.InRange(fallen, expected * 0.97f - 1e-4f, expected * 1.03f + 1e-4f);
        Assert.Equal(ball.Position.Y, ball.Transform.Position.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_each_step_the_body_pose_is_in_the_transform_and_z_is_kept(bool underRotatedParent)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Box(new Vector2(1f, 2f), new Vector2(1f, 0.5f), 10f);
        if (underRotatedParent)
        {
            var parent = new GameObject("Parent");
            parent.Transform.Position = new Vector3(5f, -3f, 0f);
            parent.Transform.RotationDegrees = 30f;
            // Keeping the world pose leaves the body at (1, 2) and 10°, so the same expected
            // values serve with and without a parent.
            body.Transform.SetParent(parent.Transform, keepWorld: true);
        }

        // Only Z changes here. The 2D step has no Z of its own, so writing the pose back must
        // leave the 4 in place.
        body.Transform.Position = new Vector3(body.Transform.Position2D, 4f);
        body.Velocity = new Vector2(2f, 1f);
        body.AngularVelocity = 90f;

        world.Frame(30);

        Assert.True(world.Runtime.Physics2D.StepCount > 20);
        Assert.Equal(1f + (2f * world.Runtime.Physics2D.StepCount * PhysicsScene.Dt), body.Position.X, 3);
        Assert.Equal(body.Position.X, body.Transform.Position2D.X, 4);
        Assert.Equal(body.Position.Y, body.Transform.Position2D.Y, 4);
        Assert.Equal(body.RotationDegrees, body.Transform.RotationDegrees, 3);
        // Thirty frames give about 25 steps of 1.8° each, taking the body from 10° to about 55°.
        Assert.True(body.RotationDegrees > 40f);
        Assert.Equal(4f, body.Transform.Position.Z, 5);
    }

    [Theory]
    [InlineData("transform")]
    [InlineData("position")]
    public void Moving_a_body_from_code_teleports_it_and_keeps_its_velocity(string how)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0f));
        ball.Velocity = new Vector2(1f, 0f);
        PhysicsScene.Steps(world.Runtime, 10);

        if (how == "transform")
        {
            ball.Transform.Position2D = new Vector2(20f, 5f);
            // A write to the transform reaches the body only at the next step: until then it still
            // reports 10 steps × 0.02 m = 0.2.
            Assert.Equal(0.2f, ball.Position.X, 3);
        }
        else
        {
            ball.Position = new Vector2(20f, 5f);
            // The other direction is immediate: setting the body's position updates the transform
            // without a step.
            Assert.Equal(new Vector2(20f, 5f), ball.Transform.Position2D);
        }

        PhysicsScene.Steps(world.Runtime, 1);

        // The teleport is applied before the move, so the one step adds 1 m/s × 0.02 s to 20.
        Assert.Equal(20.02f, ball.Position.X, 3);
        Assert.Equal(5f, ball.Position.Y, 3);
        Assert.Equal(new Vector2(1f, 0f), ball.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeping_body_moved_from_code_wakes_falls_and_enters_a_trigger(bool intoTrigger)
    {
        using var world = new TestWorld(() => { });

        // Floating still and touching nothing, it falls asleep; gravity switched on later wakes nobody.
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(-10f, 0.25f));
        var zone = PhysicsScene.TriggerZone(new Vector2(10f, 3f), new Vector2(2f, 2f));
        var recorder = zone.GameObject.AddComponent<EventRecorder>();
        PhysicsScene.Steps(world.Runtime, 200);
        Assert.False(ball.IsAwake);
        world.Runtime.Physics2D.Gravity = new Vector2(0f, -9.81f);

        ball.Transform.Position2D = intoTrigger ? new Vector2(10f, 3f) : new Vector2(0f, 3f);
        PhysicsScene.Steps(world.Runtime, 10);

        // Ten steps are 0.2 s, in which a woken ball falls about 0.2 m from 3; one still asleep
        // would stay at 3.
        Assert.True(ball.Position.Y < 2.9f, $"the ball hangs at {ball.Position.Y}");
        Assert.Equal(intoTrigger ? 1 : 0, recorder.Count("Enter"));
    }

    [Fact]
    public void A_body_switched_off_leaves_the_world_and_comes_back_with_its_settings()
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0f));
        ball.Mass = 3f;
        ball.Velocity = new Vector2(1f, 0f);
        ball.AngularDrag = 0.7f;
        Assert.Equal(1, world.Runtime.Physics2D.BodyCount);

        // Repeated rounds would show bodies or fixtures piling up, or a setting that survives only
        // the first switch. Both counts are checked without a step, so switching takes effect at
        // once.
        for (var round = 0; round < 3; round++)
        {
            ball.GameObject.SetActive(false);
            Assert.Equal(0, world.Runtime.Physics2D.BodyCount);
            Assert.Equal(0, ball.GetComponent<CircleCollider2D>()!.FixtureCount);
            ball.GameObject.SetActive(true);
        }

        Assert.Equal(1, world.Runtime.Physics2D.BodyCount);
        Assert.Equal(3f, ball.Mass, 5);
        Assert.Equal(new Vector2(1f, 0f), ball.Velocity);
        Assert.Equal(0.7f, ball.AngularDrag);
        Assert.Equal(1, ball.GetComponent<CircleCollider2D>()!.FixtureCount);
        PhysicsScene.Steps(world.Runtime, 50);
        // Fifty steps at 1 m/s cover 1 m, which shows that the restored velocity really moves the
        // body.
        Assert.Equal(1f, ball.Position.X, 3);
    }
}
