/*
 * Checks which collider a line cast reports, where it hits, and when it reports nothing. Colliders
 * are built in a fresh world and LineCast is called without running a physics step, so the casts
 * must see objects and layer changes straight away. A mask holds one bit per layer, and a hit
 * carries the collider, point, normal, distance and fraction of the line.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class LineCastTests
{
    private const int GroundMask = 1 << Layers.Ground;
    private const int DefaultMask = 1 << Layers.Default;

    /// <summary>
    /// With both layers in the mask the crate's top at 3 wins over the floor's at 0, being nearer
    /// the start at 10. Bit 31 is the sign bit, so that mask is a negative int and must still work.
    /// An empty mask, or one for a layer with no collider, gives null.
    /// </summary>
    [Theory]
    [InlineData(GroundMask, "Floor", 0f)]
    [InlineData(DefaultMask, "Crate", 3f)]
    [InlineData(GroundMask | DefaultMask, "Crate", 3f)]
    [InlineData(1 << 31, "Ceiling", 5f)]
    [InlineData(0, null, 0f)]
    [InlineData(1 << 4, null, 0f)]
    public void A_cast_down_hits_the_first_collider_of_the_mask_and_skips_triggers(int mask, string? expected, float surfaceY)
    {
        using var world = new TestWorld(() => { });
        PhysicsScene.Floor(top: 0f);

        // Nearer than the floor, in the way of the cast: a trigger on the ground layer and a crate on Default.
        var trigger = PhysicsScene.TriggerZone(new Vector2(0f, 4f), new Vector2(2f, 0.5f), "GroundTrigger");
        trigger.GameObject.Layer = Layers.Ground;
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0f, 2.5f, 0f);
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var ceiling = new GameObject("Ceiling") { Layer = 31 };
        ceiling.Transform.Position = new Vector3(0f, 5f, 0f);
        ceiling.AddComponent<EdgeCollider2D>().Points = [new Vector2(-1f, 0f), new Vector2(1f, 0f)];

        // The line is 20 long and runs at x = 0.2, off the centre of the shapes, so the hit point
        // cannot be confused with a collider's position.
        var hit = world.Runtime.Physics2D.LineCast(new Vector2(0.2f, 10f), new Vector2(0.2f, -10f), mask);

        if (expected is null)
        {
            Assert.Null(hit);
            return;
        }

        Assert.NotNull(hit);
        Assert.Equal(expected, hit.Value.Collider.GameObject.Name);
        Assert.Equal(surfaceY, hit.Value.Point.Y, 2);
        Assert.Equal(0.2f, hit.Value.Point.X, 4);
        Assert.Equal(0f, hit.Value.Normal.X, 4);
        Assert.Equal(1f, hit.Value.Normal.Y, 4);
        Assert.Equal(10f - surfaceY, hit.Value.Distance, 2);
        // Fraction is the distance over the whole line: for the crate, (10 - 3) / 20 = 0.35.
        Assert.Equal((10f - surfaceY) / 20f, hit.Value.Fraction, 3);
    }

    [Fact]
    public void A_cast_starting_inside_a_shape_or_of_no_length_hits_nothing()
    {
        using var world = new TestWorld(() => { });
        PhysicsScene.Floor(top: 0f);
        var physics = world.Runtime.Physics2D;

        // The floor fills y from -1 to 0, so this cast starts at its middle and leaves through the
        // bottom without a hit.
        Assert.Null(physics.LineCast(new Vector2(0f, -0.5f), new Vector2(0f, -3f), GroundMask));
        Assert.Null(physics.LineCast(new Vector2(0f, 2f), new Vector2(0f, 2f), GroundMask));
        // The line's end counts: stopping at -0.1 crosses the top face at 0, while stopping at 0.1
        // falls short of it.
        Assert.NotNull(physics.LineCast(new Vector2(0f, 2f), new Vector2(0f, -0.1f), GroundMask));
        Assert.Null(physics.LineCast(new Vector2(0f, 2f), new Vector2(0f, 0.1f), GroundMask));
    }

    [Fact]
    public void A_cast_sees_a_collider_built_this_frame_and_its_layer_as_it_is_now()
    {
        using var world = new TestWorld(() => { });
        var floor = PhysicsScene.Floor(top: 0f);
        var physics = world.Runtime.Physics2D;
        Assert.NotNull(physics.LineCast(new Vector2(0f, 1f), new Vector2(0f, -1f), GroundMask));

        floor.GameObject.Layer = Layers.Default;
        Assert.Null(physics.LineCast(new Vector2(0f, 1f), new Vector2(0f, -1f), GroundMask));

        // The mask below matches the floor's new layer, so the miss has to come from the object
        // being inactive.
        floor.GameObject.SetActive(false);
        Assert.Null(physics.LineCast(new Vector2(0f, 1f), new Vector2(0f, -1f), DefaultMask));
    }
}
