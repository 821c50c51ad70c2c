/*
 * Drops a ball onto a static floor and judges from its final height whether their two layers
 * collide. PhysicsScene builds both objects in the current runtime, so the TestWorld must exist
 * first; Steps then drives the physics by hand. A centre near 0.25, the ball's default radius,
 * means it rests on the floor at 0, and one well below 0 means it fell through.
 */
using System.Numerics;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class LayerCollisionTests
{
    [Theory]
    [InlineData(10, 11, true)]
    [InlineData(10, 11, false)]
    [InlineData(31, 30, true)]
    [InlineData(31, 31, false)]
    [InlineData(9, 9, true)]
    public void Ignored_layers_pass_through_each_other_and_others_collide(int fallerLayer, int floorLayer, bool ignore)
    {
        using var world = new TestWorld(() => { });
        var physics = world.Runtime.Physics2D;
        PhysicsScene.Floor(top: 0f, layer: floorLayer);
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f), layer: fallerLayer);
        physics.IgnoreLayerCollision(fallerLayer, floorLayer, ignore);

        Assert.Equal(ignore, physics.GetIgnoreLayerCollision(fallerLayer, floorLayer));
        // The pair is unordered: set as (10, 11), it must read the same as (11, 10).
        Assert.Equal(ignore, physics.GetIgnoreLayerCollision(floorLayer, fallerLayer));
        PhysicsScene.Steps(world.Runtime, 60);

        if (ignore)
        {
            Assert.True(ball.Position.Y < -2f, $"the ball stopped at {ball.Position.Y}");
        }
        else
        {
            Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
        }
    }

    [Fact]
    public void Restoring_a_layer_pair_and_moving_an_object_to_another_layer_take_effect_at_the_next_step()
    {
        using var world = new TestWorld(() => { });
        var physics = world.Runtime.Physics2D;
        PhysicsScene.Floor(top: 0f, layer: 12);
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f), layer: 13);
        physics.IgnoreLayerCollision(12, 13);
        physics.IgnoreLayerCollision(12, 13, ignore: false);
        PhysicsScene.Steps(world.Runtime, 40);
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);

        // The ball now rests on the floor, so it has to drop out of an existing contact, not
        // merely miss a new one.
        physics.IgnoreLayerCollision(12, 14);
        ball.GameObject.Layer = 14;
        PhysicsScene.Steps(world.Runtime, 40);

        Assert.True(ball.Position.Y < -1f, $"the ball stayed at {ball.Position.Y}");
        // Layer 31 is accepted in the rows above, so 32 is the first number out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }
}
