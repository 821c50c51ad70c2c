/*
 * Checks what contact events report when something lands on a floor. Event recorders sit on both
 * sides of the contact, or on both a child collider and its body's object, and their logs are
 * compared after enough steps for the fall. Each side must get the same contact seen from its own
 * position, with normals and relative velocity reversed.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData("box", 2)]
    [InlineData("ball", 1)]
    public void Landing_on_a_floor_begins_one_contact_with_points_on_the_floor(string shape, int points)
    {
        using var world = new TestWorld(() => { });
        var floor = PhysicsScene.Floor(top: 0f);
        var floorLog = floor.GameObject.AddComponent<EventRecorder>();
        var faller = shape == "box"
            ? PhysicsScene.Box(new Vector2(1f, 2f), new Vector2(1f, 0.5f), name: "Faller")
            : PhysicsScene.Ball(new Vector2(1f, 2f), name: "Faller");
        var log = faller.GameObject.AddComponent<EventRecorder>();

        PhysicsScene.Steps(world.Runtime, 100);

        // Cutting at '@' drops the step number, which depends on the fall time. Exactly one line
        // must remain, so lying on the floor does not begin the contact again.
        Assert.Equal(["Contact:Floor"], log.Lines.Select(l => l.Split('@')[0]));
        Assert.Equal(["Contact:Faller"], floorLog.Lines.Select(l => l.Split('@')[0]));
        Assert.Equal(points, log.Points.Count);
        Assert.All(log.Points, p =>
        {
            // Reported at the first step of overlap: halfway into a one-step sink (≤ 12 cm at 6 m/s).
            Assert.InRange(p.Point.Y, -0.07f, 0.01f);
            Assert.InRange(p.Point.X, 0.4f, 1.6f);
            // The normal points from the other collider towards the receiver: up for the faller,
            // down for the floor.
            Assert.Equal(1f, p.Normal.Y, 3);
        });
        Assert.All(floorLog.Points, p => Assert.Equal(-1f, p.Normal.Y, 3));

        // Falling about 1.75 m: own minus other is downward at about sqrt(2 g h).
        Assert.InRange(log.LastRelativeVelocity.Y, -6.5f, -5f);
        Assert.Equal(-log.LastRelativeVelocity, floorLog.LastRelativeVelocity);
        Assert.Same(faller.GetComponent<Collider2D>(), log.LastOwnCollider);
    }

    [Fact]
    public void A_collider_on_a_child_tells_its_object_and_its_body_object()
    {
        using var world = new TestWorld(() => { });
        PhysicsScene.Floor(top: 0f);
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody2D>();
        var bodyLog = body.AddComponent<EventRecorder>();
        var foot = new GameObject("Foot");
        foot.Transform.SetParent(body.Transform, keepWorld: false);
        // The foot's centre starts at (0.5, 0.5), so its underside falls 0.4 m, well within the 60
        // steps (1.2 s).
        foot.Transform.LocalPosition = new Vector3(0.5f, -0.5f, 0f);
        foot.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var footLog = foot.AddComponent<EventRecorder>();

        PhysicsScene.Steps(world.Runtime, 60);

        Assert.Single(footLog.Lines);
        // The lines include the step number, so the body's object must hear of the same contact in
        // the same step as the child.
        Assert.Equal(footLog.Lines, bodyLog.Lines);
        Assert.Equal(0.5f, footLog.Points[0].Point.X, 1);
    }
}
