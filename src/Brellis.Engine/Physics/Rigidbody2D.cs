using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brellis.Engine.Physics;

/// <summary>
/// Its object's body in the physics world. The body is made when the component is enabled on an
/// active object, at the object's world pose, and taken out of the world when it is disabled or
/// destroyed; re-enabling makes it again with the same settings (velocities included). Colliders on
/// this object and on children without a nearer body of their own move with it. After every physics
/// step the body's pose is written into the object's transform (position and rotation; z is kept);
/// moving the transform from code teleports the body at the next step. Values set while there is no
/// body are kept and applied when it is made. Units: metres, kilograms, seconds, degrees
/// (counter-clockwise positive).
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float? customMass;
    private Vector2? customCenter;
    private float angularDrag = 0.05f;
    private float linearDrag;
    private float gravityScale = 1f;
    private bool fixedRotation;
    private bool continuousCollision;
    private float? pendingRotation;
    private bool angularPatched;
    private float angularBeforePatch;

    /// <summary>Dynamic (forces and gravity), kinematic (moves by its velocity only) or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMotionSettings();
                ApplyMass();
            }
        }
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Linear velocity of the centre of mass, in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : AetherConvert.ToEngine(Body.LinearVelocity);
        set
        {
            velocity = value;
            if (Body is not null)
            {
                Body.LinearVelocity = AetherConvert.ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : AetherConvert.ToDegrees(Body.AngularVelocity);
        set
        {
            angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = AetherConvert.ToRadians(value);
                if (value != 0f)
                {
                    Body.Awake = true;
                }
            }
        }
    }

    /// <summary>
    /// Mass in kilograms (&gt; 0). Unset, a dynamic body's mass comes from its colliders' density and
    /// area. Setting it scales the rotational inertia by new/old mass and keeps it through everything
    /// that makes the physics engine recompute mass (a body type change, a collider added or removed).
    /// While there is no dynamic body this reads the value set, or 1.
    /// </summary>
    public float Mass
    {
        get => Body is not null && Body.BodyType == AetherBodyType.Dynamic ? Body.Mass : customMass ?? 1f;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            }

            customMass = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Centre of mass in the body's local frame (world units, unscaled). Unset, it is the centroid of
    /// the colliders. Kept through mass recomputes like <see cref="Mass"/>.
    /// </summary>
    public Vector2 CenterOfMass
    {
        get => Body is not null && Body.BodyType == AetherBodyType.Dynamic
            ? AetherConvert.ToEngine(Body.LocalCenter)
            : customCenter ?? Vector2.Zero;
        set
        {
            customCenter = value;
            ApplyMass();
        }
    }

    /// <summary>The centre of mass in world coordinates.</summary>
    public Vector2 WorldCenterOfMass =>
        Body is null ? Transform.TransformPoint(CenterOfMass) : AetherConvert.ToEngine(Body.WorldCenter);

    /// <summary>Angular damping per second (0.05 by default): ω ×= max(0, 1 − dt·drag) each step.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            if (Body is not null)
            {
                Body.AngularDamping = angularDrag;
            }
        }
    }

    /// <summary>Linear damping per second (0 by default), applied like <see cref="AngularDrag"/>.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0f, value);
            if (Body is not null)
            {
                Body.LinearDamping = linearDrag;
            }
        }
    }

    /// <summary>How much of the world's gravity acts on this body (1 by default; 0 floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null)
            {
                Body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>True: the body never rotates from forces or contacts.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Body is not null)
            {
                Body.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>
    /// True: swept (continuous) collision for this fast body, so it cannot tunnel through thin
    /// colliders. Off by default: it costs time and allocates a little every step while on.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null)
            {
                ApplyMotionSettings();
            }
        }
    }

    /// <summary>World position of the body's origin (its object's position). Setting it teleports body and transform.</summary>
    public Vector2 Position
    {
        get => Body is null ? Transform.Position2D : AetherConvert.ToEngine(Body.Position);
        set
        {
            if (Link is null)
            {
                Transform.Position2D = value;
            }
            else
            {
                Link.Teleport(value, AetherConvert.ToDegrees(Body!.Rotation));
            }
        }
    }

    /// <summary>World rotation in degrees. Setting it teleports body and transform.</summary>
    public float RotationDegrees
    {
        get => Body is null ? Transform.RotationDegrees : AetherConvert.ToDegrees(Body.Rotation);
        set
        {
            if (Link is null)
            {
                Transform.RotationDegrees = value;
            }
            else
            {
                Link.Teleport(AetherConvert.ToEngine(Body!.Position), value);
            }
        }
    }

    /// <summary>True while the body is in the world and moving (not asleep).</summary>
    public bool IsAwake => Body?.Awake ?? false;

    internal Body? Body { get; private set; }

    internal BodyLink? Link { get; private set; }

    /// <summary>Colliders whose fixtures live on this body, in attach order.</summary>
    internal List<Collider2D> Attached { get; } = [];

    /// <summary>Set once the component is being destroyed: colliders look past it from then on.</summary>
    internal bool IsGoingAway { get; private set; }

    internal float InertiaAboutCenter =>
        Body is null ? 0f : Body.Inertia - (Body.Mass * Body.LocalCenter.LengthSquared());

    private PhysicsWorld World => Runtime.Physics2D;

    /// <summary>
    /// Turns the body to <paramref name="degrees"/> during the next physics step by giving it just the
    /// angular velocity for that (then restoring the old one), so a free body lands exactly there and
    /// joints and contacts still act. It turns the short way (the result equals the target modulo 360),
    /// about the centre of mass, and at most 90° in one step. A static body is turned at once.
    /// </summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "The angle must be a finite number.");
        }

        pendingRotation = degrees;
    }

    /// <summary>Adds a force in newtons at the centre of mass, for the next step only. Ignored while there is no body.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is not null)
        {
            Body.ApplyForce(AetherConvert.ToAether(force));
        }
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass (newton-seconds at the centre of mass).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is not null)
        {
            Body.ApplyLinearImpulse(AetherConvert.ToAether(impulse));
        }
    }

    internal void CreateBody(World world, long order)
    {
        var pose = Transform;
        var body = world.CreateBody(
            AetherConvert.ToAether(pose.Position2D),
            AetherConvert.ToRadians(pose.RotationDegrees),
            ToAether(bodyType));
        body.Tag = this;
        body.SleepingAllowed = true;
        Body = body;
        Link = new BodyLink(body, pose, order);
        ApplyMotionSettings();
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.IgnoreGravity = gravityScale != 1f;
        body.FixedRotation = fixedRotation;
        body.LinearVelocity = AetherConvert.ToAether(velocity);
        body.AngularVelocity = AetherConvert.ToRadians(angularVelocity);
        ApplyMass();
    }

    /// <summary>Keeps the body's state for its next life and forgets it (the world removes it).</summary>
    internal void ForgetBody()
    {
        if (Body is not null)
        {
            velocity = AetherConvert.ToEngine(Body.LinearVelocity);
            angularVelocity = angularPatched ? AetherConvert.ToDegrees(angularBeforePatch) : AetherConvert.ToDegrees(Body.AngularVelocity);
        }

        angularPatched = false;
        Body = null;
        Link = null;
        Attached.Clear();
    }

    /// <summary>Re-applies a custom mass and centre after the engine recomputed them from the fixtures.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body is null || body.BodyType != AetherBodyType.Dynamic || (customMass is null && customCenter is null))
        {
            return;
        }

        var oldMass = body.Mass;
        var oldCenter = AetherConvert.ToEngine(body.LocalCenter);

        // Aether's Inertia is about the body origin; the centre part is what scales with mass.
        var centerInertia = body.Inertia - (oldMass * oldCenter.LengthSquared());
        var mass = customMass ?? oldMass;
        if (oldMass > 0f)
        {
            centerInertia *= mass / oldMass;
        }

        var center = customCenter ?? oldCenter;
        body.Mass = mass;
        body.LocalCenter = AetherConvert.ToAether(center);
        if (!body.FixedRotation && centerInertia > 0f)
        {
            body.Inertia = centerInertia + (mass * center.LengthSquared());
        }
    }

    /// <summary>Before a step: gravity other than 1×, and the move-to-rotation asked for.</summary>
    internal void BeforeStep(float seconds, Vector2 gravity)
    {
        var body = Body!;
        if (gravityScale != 1f && gravityScale != 0f && body.BodyType == AetherBodyType.Dynamic && body.Awake)
        {
            body.ApplyForce(AetherConvert.ToAether(gravity * (gravityScale * body.Mass)));
        }

        if (pendingRotation is not { } target)
        {
            return;
        }

        pendingRotation = null;
        var current = AetherConvert.ToDegrees(body.Rotation);
        var delta = Math.Clamp(ShortestTurn(target - current), -90f, 90f);
        if (body.BodyType == AetherBodyType.Static)
        {
            Link!.Teleport(AetherConvert.ToEngine(body.Position), current + delta);
            return;
        }

        // Aether damps ω by (1 − dt·d) before integrating, so pre-divide to land exactly.
        var damping = body.BodyType == AetherBodyType.Dynamic ? 1f - (seconds * body.AngularDamping) : 1f;
        angularBeforePatch = body.AngularVelocity;
        angularPatched = true;
        body.AngularVelocity = AetherConvert.ToRadians(delta) / seconds / Math.Max(damping, 1e-3f);
        body.Awake = true;
    }

    internal void AfterStep()
    {
        if (angularPatched)
        {
            angularPatched = false;
            Body!.AngularVelocity = angularBeforePatch;
        }
    }

    protected internal override void OnEnable() => World.AddRigidbody(this);

    protected internal override void OnDisable() => World.RemoveRigidbody(this);

    protected internal override void OnDestroy()
    {
        IsGoingAway = true;
        World.RehomeCollidersOf(this);
    }

    private static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private void ApplyMotionSettings()
    {
        // Aether sweeps every pair where either side is non-dynamic and not IgnoreCCD, allocating
        // each step: only a body that asks for it sweeps (as a bullet), the rest opt out.
        Body!.IsBullet = continuousCollision;
        Body.IgnoreCCD = !continuousCollision;
    }
}
