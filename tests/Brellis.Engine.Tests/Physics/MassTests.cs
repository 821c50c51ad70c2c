/*
 * Checks that a mass and centre of mass set by hand outlast changes that could reset them, and
 * that values set before the physics body exists reach it later. Gravity is zero, and no step is
 * run, so the velocities and positions read back come only from what the test sets or applies.
 */
using System.Numerics;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class MassTests
{
    [Theory]
    [InlineData("kinematic")]
    [InlineData("static")]
    [InlineData("fixed rotation")]
    [InlineData("another collider")]
    public void Mass_and_centre_of_mass_survive_what_makes_the_engine_recompute_them(string change)
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Box(Vector2.Zero, new Vector2(2f, 1f));
        var naturalMass = body.Mass;
        var naturalInertia = body.InertiaAboutCenter;
        // A 2 by 1 box has a natural mass of 2, that is, a density of 1 per unit of area.
        Assert.Equal(2f, naturalMass, 4);

        body.Mass = 5f;
        body.CenterOfMass = new Vector2(0.25f, 0f);
        var setInertia = body.InertiaAboutCenter;
        // Inertia scales with mass, here by 5 / 2 = 2.5. It is taken about the centre of mass, so
        // moving that centre does not enter the sum.
        Assert.Equal(naturalInertia * 5f / naturalMass, setInertia, 4);

        switch (change)
        {
            case "kinematic":
                // Going there and back matters: the set values must return once the body is
                // dynamic again.
                body.IsKinematic = true;
                body.IsKinematic = false;
                break;
            case "static":
                body.BodyType = RigidbodyType2D.Static;
                body.BodyType = RigidbodyType2D.Dynamic;
                break;
            case "fixed rotation":
                body.FixedRotation = true;
                body.FixedRotation = false;
                break;
            default:
                var extra = body.GameObject.AddComponent<CircleCollider2D>();
                extra.Radius = 0.3f;
                break;
        }

        Assert.Equal(5f, body.Mass, 4);
        Assert.Equal(new Vector2(0.25f, 0f), body.CenterOfMass);
        // An extra circle changes the shapes the inertia is spread over, so only mass and centre
        // are compared in that case.
        if (change != "another collider")
        {
            Assert.Equal(setInertia, body.InertiaAboutCenter, 4);
        }

        // The body really responds as 5 kg: an impulse of 10 N·s gives 2 m/s at the centre of mass.
        body.AddImpulse(new Vector2(10f, 0f));
        Assert.Equal(2f, body.Velocity.X, 4);
    }

    [Fact]
    public void Values_set_before_the_body_exists_are_applied_when_it_is_made()
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.Gravity = Vector2.Zero;
        Rigidbody2D body;
        // While the build scope is open no physics body is made, hence the count of 0. The values
        // set inside must be kept and applied when the scope is disposed.
        using (world.Runtime.BeginBuild())
        {
            body = PhysicsScene.Box(new Vector2(3f, 0f), new Vector2(1f, 1f));
            body.Mass = 4f;
            body.CenterOfMass = new Vector2(0f, -0.2f);
            body.AngularVelocity = 45f;
            body.LinearDrag = 0.3f;
            Assert.Equal(0, world.Runtime.Physics2D.BodyCount);
        }

        Assert.Equal(1, world.Runtime.Physics2D.BodyCount);
        Assert.Equal(4f, body.Mass, 4);
        Assert.Equal(new Vector2(0f, -0.2f), body.CenterOfMass);
        Assert.Equal(45f, body.AngularVelocity, 3);
        Assert.Equal(0.3f, body.LinearDrag);
        // The body is unrotated and has not been stepped, so the local offset of -0.2 appears
        // unchanged in world space.
        Assert.Equal(-0.2f, (body.WorldCenterOfMass - body.Position).Y, 5);
    }
}
