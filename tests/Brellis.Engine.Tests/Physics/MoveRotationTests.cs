/*
 * Checks that MoveRotation turns a body during the next step only, leaving its position and
 * angular velocity as they were. Gravity is off, so nothing else moves the box.
 */
using System.Numerics;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class MoveRotationTests
{
    /// <summary>
    /// The turn takes the short way round and angles are not wrapped: 350 to 10 is +20 and ends at
    /// 370. One step turns at most 90 degrees, so a target of 150 from 0 ends at 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f, 0f, 30f)]
    [InlineData(0f, -45f, 0.05f, 0f, -45f)]
    [InlineData(10f, 95f, 2f, 120f, 95f)]
    [InlineData(20f, -60f, 5f, -300f, -60f)]
    [InlineData(350f, 10f, 0.05f, 0f, 370f)]
    [InlineData(0f, 150f, 0f, 0f, 90f)]
    public void A_free_body_lands_on_the_target_in_one_step_and_keeps_its_spin(
        float start, float target, float angularDrag, float spin, float expected)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Box(new Vector2(2f, 3f), new Vector2(1f, 0.4f), start);
        body.AngularDrag = angularDrag;
        body.AngularVelocity = spin;

        body.MoveRotation(target);
        Assert.Equal(start, body.RotationDegrees, 3);
        PhysicsScene.Steps(world.Runtime, 1);

        Assert.Equal(expected, body.RotationDegrees, 2);
        Assert.Equal(expected, body.Transform.RotationDegrees, 2);
        // The spin must come through unchanged even in the rows with angular drag, such as 120
        // with a drag of 2.
        Assert.Equal(spin, body.AngularVelocity, 3);
        Assert.Equal(2f, body.Position.X, 4);
        Assert.Equal(3f, body.Position.Y, 4);
    }
}
