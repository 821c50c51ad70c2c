/*
 * Checks that colliders turn their settings into the right physics shapes: concave and invalid
 * polygons, a box on a child object, and a capsule that is resized. Polygon and capsule changes
 * are followed by a physics step before fixtures or mass are read. Results are judged from
 * outside, by where a box comes to rest, what a line cast hits, the bounds and the mass.
 */
using System.Numerics;
using Brellis.Engine.Logging;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    public void A_box_dropped_on_a_concave_floor_rests_on_the_part_beneath_it(float x, bool clockwise)
    {
        using var world = new TestWorld(() => { });

        // An L: high on the left (top 0.5 from x -2 to 0), low on the right (top -0.5).
        Vector2[] outline = [new(-2f, -1f), new(2f, -1f), new(2f, -0.5f), new(0f, -0.5f), new(0f, 0.5f), new(-2f, 0.5f)];
        if (clockwise)
        {
            // The same outline in the opposite winding must give the same floor, so callers need
            // not care about point order.
            Array.Reverse(outline);
        }

        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        var polygon = ground.AddComponent<PolygonCollider2D>();
        polygon.Points = outline;
        world.Runtime.Physics2D.Step(0.02f);
        // A concave outline has to be split into convex pieces. One convex hull would fill the
        // notch and hold the box too high: at x = 1 its sloping top would be at 0, not -0.5.
        Assert.True(polygon.FixtureCount >= 2, $"{polygon.FixtureCount} piece(s)");
        var box = PhysicsScene.Box(new Vector2(x, 3f), new Vector2(0.5f, 0.5f));

        PhysicsScene.Steps(world.Runtime, 150);

        var floorTop = x < 0f ? 0.5f : -0.5f;
        // Half the box's height is 0.25, so its centre rests at 0.75 on the high part and at -0.25
        // on the low one.
        Assert.Equal(floorTop + 0.25f, box.Position.Y, 1);
        Assert.Equal(x, box.Position.X, 2);
    }

    [Theory]
    [InlineData("two points")]
    [InlineData("no area")]
    [InlineData("crossing")]
    public void An_invalid_polygon_logs_an_error_and_makes_no_shape(string what)
    {
        using var world = new TestWorld(() => { });
        var piece = new GameObject("Piece");
        var polygon = piece.AddComponent<PolygonCollider2D>();

        polygon.Points = what switch
        {
            "two points" => [new(0f, 0f), new(1f, 0f)],
            "no area" => [new(0f, 0f), new(1f, 0f), new(2f, 0f)],
            _ => [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)],
        };
        world.Runtime.Physics2D.Step(0.02f);

        Assert.Equal(0, polygon.FixtureCount);
        Assert.Contains(world.Complaints, e => e.Level == LogLevel.Error && e.Message.Contains("'Piece'", StringComparison.Ordinal));
        // The vertical line at x = 0.5 runs through all three outlines and the mask ~0 admits
        // every layer, so any shape left behind would be hit.
        Assert.Null(world.Runtime.Physics2D.LineCast(new Vector2(0.5f, 5f), new Vector2(0.5f, -5f), ~0));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 90f, 0f)]
    [InlineData(2f, 90f, 30f)]
    public void A_collider_on_a_child_is_placed_scaled_and_turned_relative_to_its_body(float scale, float childTurn, float bodyTurn)
    {
        using var world = new TestWorld(() => { });
        var body = new GameObject("Body");
        body.Transform.RotationDegrees = bodyTurn;
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var child = new GameObject("Child");
        child.Transform.SetParent(body.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalRotationDegrees = childTurn;
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 0.2f);
        box.Offset = new Vector2(0.5f, 0f);

        // Expected: the box's long axis turned by body + child rotation, its centre at the child's offset point.
        var center = child.Transform.TransformPoint(new Vector2(0.5f, 0f));
        var (sin, cos) = MathF.SinCos((childTurn + bodyTurn) * MathF.PI / 180f);
        var halfLong = new Vector2(cos, sin) * scale;
        var halfShort = new Vector2(-sin, cos) * 0.1f * scale;
        // The half size of an upright box around a turned one is the sum of its half axes'
        // absolute parts. In the last case these are (1, 1.73) and (0.17, 0.1), giving about
        // (1.17, 1.83).
        var extent = Vector2.Abs(halfLong) + Vector2.Abs(halfShort);
        var bounds = box.Bounds;

        Assert.Same(rb, box.AttachedRigidbody);
        // The child's collider joins the parent's body; a second body here would mean it had been
        // given one of its own.
        Assert.Equal(1, world.Runtime.Physics2D.BodyCount);
        // Aether pads polygons with a 1 cm skin.
        const float pad = 0.02f;
        Assert.InRange(bounds.Min.X, center.X - extent.X - pad, center.X - extent.X + pad);
        Assert.InRange(bounds.Max.X, center.X + extent.X - pad, center.X + extent.X + pad);
        Assert.InRange(bounds.Min.Y, center.Y - extent.Y - pad, center.Y - extent.Y + pad);
        Assert.InRange(bounds.Max.Y, center.Y + extent.Y - pad, center.Y + extent.Y + pad);
    }

    [Fact]
    public void A_capsule_weighs_what_its_area_says_and_reshapes_when_its_size_changes()
    {
        using var world = new TestWorld(() => { });
        var limb = new GameObject("Limb");
        var rb = limb.AddComponent<Rigidbody2D>();
        var capsule = limb.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.5f, 2f);
        world.Runtime.Physics2D.Step(0.02f);
        // A capsule is a rectangle plus two half circles: 0.5 × 1.5 + π × 0.25² ≈ 0.946. No mass
        // is set, so the body's mass equals this area.
        Assert.Equal((0.5f * 1.5f) + (MathF.PI * 0.25f * 0.25f), rb.Mass, 3);
        Assert.Equal(1f, capsule.Bounds.Max.Y, 1);

        // Direction and size both change before the next step, which must take up the two
        // together: a 2 × 1 middle with ends of radius 0.5, about 2.785 in all.
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Size = new Vector2(3f, 1f);
        world.Runtime.Physics2D.Step(0.02f);

        Assert.Equal((1f * 2f) + (MathF.PI * 0.5f * 0.5f), rb.Mass, 3);
        Assert.Equal(3f, capsule.Bounds.Size.X, 1);
        Assert.Equal(1f, capsule.Bounds.Size.Y, 1);
    }
}
