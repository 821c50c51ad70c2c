using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>
/// The runtime's 2D physics world, a bridge over Aether.Physics2D. Bodies, colliders and joints
/// come from <see cref="Rigidbody2D"/>, <see cref="Collider2D"/> and <see cref="Joint2D"/> components;
/// the frame loop calls <see cref="Step"/> then <see cref="DispatchEvents"/> once per fixed step.
/// Units: metres (world units), kilograms, seconds; angles in degrees, counter-clockwise, y up.
/// Same scene, same calls, same results: the world is deterministic.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    private readonly World world;
    private readonly uint[] layerCollisions = new uint[Layers.Count];
    private readonly RayCastReportFixtureDelegate castCallback;
    private int castMask;
    private Fixture? castFixture;
    private AVector2 castPoint;
    private AVector2 castNormal;
    private float castFraction;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        world = new World(new AVector2(0f, -9.81f));
        Array.Fill(layerCollisions, uint.MaxValue);
        castCallback = ReportCastHit;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
    }

    public Runtime Runtime { get; }

    /// <summary>Acceleration of gravity in world units per second² ((0, -9.81) by default).</summary>
    public Vector2 Gravity
    {
        get => AetherConvert.ToEngine(world.Gravity);
        set => world.Gravity = AetherConvert.ToAether(value);
    }

    /// <summary>Bodies in the world: one per live Rigidbody2D and one per collider standing without one.</summary>
    public int BodyCount => world.BodyList.Count - (ground is null ? 0 : 1);

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Advances the world by <paramref name="seconds"/> of game time (nothing for 0 or less): bodies
    /// whose transforms code moved are teleported, queued shapes and joints are built, pending
    /// move-to-rotations are applied, the world steps, and every body's pose is written back to its
    /// transform. Trigger and contact events are collected for <see cref="DispatchEvents"/>.
    /// </summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        FlushColliders();
        for (var i = 0; i < links.Count; i++)
        {
            links[i].SyncFromTransform();
        }

        RefreshLayers();
        FlushJoints();
        var gravity = Gravity;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].BeforeStep(seconds, gravity);
        }

        var started = Stopwatch.GetTimestamp();
        world.Step(seconds);
        worldStepTicks += Stopwatch.GetTimestamp() - started;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].AfterStep();
        }

        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Body.BodyType != BodyType.Static)
            {
                link.WriteToTransform();
            }
        }

        CollectStays();
        StepCount++;
    }

    /// <summary>
    /// The first collider met on the segment <paramref name="from"/> → <paramref name="to"/> whose object's
    /// layer bit is set in <paramref name="layerMask"/>, or none. Triggers are passed through. A shape
    /// that contains <paramref name="from"/> is not hit (the cast only finds surfaces it enters), and a
    /// zero-length segment hits nothing.
    /// </summary>
    public RaycastHit2D? LineCast(Vector2 from, Vector2 to, int layerMask)
    {
        if (from == to || !float.IsFinite(from.X + from.Y + to.X + to.Y))
        {
            return null;
        }

        FlushColliders();
        castMask = layerMask;
        castFixture = null;
        castFraction = float.MaxValue;
        world.RayCast(castCallback, AetherConvert.ToAether(from), AetherConvert.ToAether(to));
        var fixture = castFixture;
        castFixture = null;
        if (fixture?.Tag is not Collider2D collider)
        {
            return null;
        }

        var fraction = castFraction;
        return new RaycastHit2D(
            collider,
            AetherConvert.ToEngine(castPoint),
            AetherConvert.ToEngine(castNormal),
            fraction,
            fraction * Vector2.Distance(from, to));
    }

    /// <summary>Stops (or with <paramref name="ignore"/> false, restores) collisions between layers <paramref name="a"/> and <paramref name="b"/> (0..31; a = b for a layer with itself).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
        else
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }

        for (var i = 0; i < attached.Count; i++)
        {
            var collider = attached[i];
            if (collider.BuiltLayer == a || collider.BuiltLayer == b)
            {
                ApplyFilter(collider, collider.BuiltLayer);
            }
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (layerCollisions[a] & (1u << b)) == 0;
    }

    /// <summary>
    /// FNV-1a hash of every body's position, rotation, linear and angular velocity bits, in the world's
    /// body order: equal hashes after equal runs show the simulation repeated itself exactly.
    /// </summary>
    public ulong StateHash()
    {
        var hash = 14695981039346656037UL;
        var bodies = world.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            hash = Mix(hash, body.Position.X);
            hash = Mix(hash, body.Position.Y);
            hash = Mix(hash, body.Rotation);
            hash = Mix(hash, body.LinearVelocity.X);
            hash = Mix(hash, body.LinearVelocity.Y);
            hash = Mix(hash, body.AngularVelocity);
        }

        return hash;
    }

    private static ulong Mix(ulong hash, float value)
    {
        var bits = (uint)BitConverter.SingleToInt32Bits(value);
        for (var i = 0; i < 4; i++)
        {
            hash ^= (bits >> (8 * i)) & 0xFF;
            hash *= 1099511628211UL;
        }

        return hash;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"Layers are 0 to {Layers.Count - 1}.");
        }
    }

    private float ReportCastHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || collider.IsTrigger || (castMask & (1 << LayerOf(collider))) == 0)
        {
            // -1: ignore this fixture and go on.
            return -1f;
        }

        if (fraction < castFraction)
        {
            castFixture = fixture;
            castFraction = fraction;
            castPoint = point;
            castNormal = normal;
        }

        // Clip the ray here so only nearer fixtures are reported from now on.
        return fraction;
    }
}
