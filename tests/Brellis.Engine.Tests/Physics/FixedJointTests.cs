using System.Numerics;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class FixedJointTests
{
    [Theory]
    [InlineData(2f, 0.7f)]
    [InlineData(5f, 0.3f)]
    public void A_soft_weld_pulls_a_kicked_arm_back_to_rest_and_off_it_lets_the_arm_swing(float frequency, float damping)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var (arm, weld) = Arm(frequency, damping);

        for (var round = 0; round < 3; round++)
        {
            // Welded: a kick (from wherever the last round left the arm) ends back at the first rest pose.
            // The pin takes three quarters of a kick about the centre: 800°/s turns the arm at 200°/s.
            arm.AngularVelocity = 800f;
            var widest = 0f;
            for (var i = 0; i < 250; i++)
            {
                PhysicsScene.Steps(world.Runtime, 1);
                widest = Math.Max(widest, MathF.Abs(arm.RotationDegrees));
            }

            Assert.True(widest > 3f, $"round {round}: the arm never left rest ({widest}°)");
            Assert.InRange(arm.RotationDegrees, -1.5f, 1.5f);

            // Unwelded: the same kick keeps it turning about the pin.
            weld.Enabled = false;
            Assert.False(weld.IsConnected);
            arm.AngularVelocity = 800f;
            PhysicsScene.Steps(world.Runtime, 50);
            Assert.True(arm.RotationDegrees > 150f, $"round {round}: the free arm turned only {arm.RotationDegrees}°");

            arm.AngularVelocity = 0f;
            weld.Enabled = true;
            Assert.True(weld.IsConnected);
        }
    }

    [Fact]
    public void A_weld_waits_for_its_connected_body_and_follows_it_out_and_back()
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var holder = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(1f, 1f), name: "Holder");
        holder.GameObject.SetActive(false);
        var arm = PhysicsScene.Box(new Vector2(1.5f, 0f), new Vector2(2f, 0.2f), name: "Arm");
        var weld = arm.GameObject.AddComponent<FixedJoint2D>();
        weld.ConnectedBody = holder;
        weld.Anchor = new Vector2(-1f, 0f);
        Assert.False(weld.IsConnected);

        holder.GameObject.SetActive(true);
        PhysicsScene.Steps(world.Runtime, 1);
        Assert.True(weld.IsConnected);

        holder.GameObject.SetActive(false);
        Assert.False(weld.IsConnected);
        holder.GameObject.SetActive(true);
        PhysicsScene.Steps(world.Runtime, 1);
        Assert.True(weld.IsConnected);

        // Rigid: pushed, the pair moves and turns as one piece.
        holder.Velocity = new Vector2(0f, 2f);
        PhysicsScene.Steps(world.Runtime, 25);
        Assert.True(holder.Position.Y > 0.3f, $"the holder moved only to {holder.Position.Y}");
        Assert.InRange(arm.RotationDegrees - holder.RotationDegrees, -1f, 1f);
        var onArm = arm.Transform.TransformPoint(new Vector2(-1f, 0f));
        var onHolder = holder.Transform.TransformPoint(new Vector2(0.5f, 0f));
        Assert.True(Vector2.Distance(onArm, onHolder) < 0.02f, $"anchors {onArm} and {onHolder} came apart");
    }

    /// <summary>A 2 m arm pinned at its left end to the world by a hinge and softly welded there.</summary>
    private static (Rigidbody2D Arm, FixedJoint2D Weld) Arm(float frequency, float damping)
    {
        var arm = PhysicsScene.Box(new Vector2(1f, 0f), new Vector2(2f, 0.2f), name: "Arm");
        arm.AngularDrag = 0f;
        var pin = arm.GameObject.AddComponent<HingeJoint2D>();
        pin.Anchor = new Vector2(-1f, 0f);
        var weld = arm.GameObject.AddComponent<FixedJoint2D>();
        weld.Anchor = new Vector2(-1f, 0f);
        weld.Frequency = frequency;
        weld.DampingRatio = damping;
        return (arm, weld);
    }
}
