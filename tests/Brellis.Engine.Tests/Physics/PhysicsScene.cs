using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;

namespace Brellis.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes; objects go into the current runtime.</summary>
internal static class PhysicsScene
{
    public const float Dt = 0.02f;

    /// <summary>Runs exactly <paramref name="steps"/> physics steps with their events, outside the frame loop.</summary>
    public static void Steps(Runtime runtime, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            runtime.Physics2D.Step(Dt);
            runtime.Physics2D.DispatchEvents();
        }
    }

    /// <summary>A static box whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider2D Floor(float top = 0f, float width = 40f, int layer = Layers.Ground, string name = "Floor")
    {
        var floor = new GameObject(name) { Layer = layer };
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    public static Rigidbody2D Ball(Vector2 at, float radius = 0.25f, int layer = Layers.Default, string name = "Ball")
    {
        var ball = new GameObject(name) { Layer = layer };
        ball.Transform.Position = new Vector3(at, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    public static Rigidbody2D Box(Vector2 at, Vector2 size, float rotationDegrees = 0f, int layer = Layers.Default, string name = "Box")
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = new Vector3(at, 0f);
        box.Transform.RotationDegrees = rotationDegrees;
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }

    /// <summary>A static trigger box centred at <paramref name="at"/>.</summary>
    public static BoxCollider2D TriggerZone(Vector2 at, Vector2 size, string name = "Zone")
    {
        var zone = new GameObject(name);
        zone.Transform.Position = new Vector3(at, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// A chain of <paramref name="links"/> boxes, the first hinged to the world at <paramref name="top"/>,
    /// each next one hinged below the last with limits and softly welded to it.
    /// </summary>
    public static List<Rigidbody2D> Chain(Vector2 top, int links, float angleDegrees)
    {
        var bodies = new List<Rigidbody2D>();
        var root = new GameObject("Chain");
        Rigidbody2D? previous = null;
        var (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        var down = new Vector2(sin, -cos);
        for (var i = 0; i < links; i++)
        {
            var link = new GameObject($"Link{i}") { Layer = 9 };
            link.Transform.SetParent(root.Transform, keepWorld: false);
            link.Transform.Position = new Vector3(top + (down * (0.5f + i)), 0f);
            link.Transform.RotationDegrees = angleDegrees;
            var body = link.AddComponent<Rigidbody2D>();
            body.AngularDrag = 0.5f;
            link.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.2f, 1f);
            if (previous is not null)
            {
                var hinge = link.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = previous;
                hinge.Anchor = new Vector2(0f, 0.5f);
                hinge.UseLimits = true;
                hinge.Limits = new JointAngleLimits2D(-40f, 40f);
                var weld = link.AddComponent<FixedJoint2D>();
                weld.ConnectedBody = previous;
                weld.Anchor = new Vector2(0f, 0.5f);
                weld.Frequency = 3f;
                weld.DampingRatio = 0.3f;
            }

            bodies.Add(body);
            previous = body;
        }

        return bodies;
    }
}
