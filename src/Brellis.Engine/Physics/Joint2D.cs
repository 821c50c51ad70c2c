using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>
/// A constraint between the body on this object (it needs a <see cref="Rigidbody2D"/>) and
/// <see cref="ConnectedBody"/> (none: the world). It is built when the component is enabled and both
/// bodies are in the world, or at the first physics step after that; it is taken out when disabled or
/// destroyed, or when either body leaves the world, and built again when all is back. The rest pose
/// (the bodies' relative rotation) and an automatic <see cref="ConnectedAnchor"/> are taken at the
/// first build and kept through disable and enable, so a re-enabled joint pulls back to the same
/// rest; changing <see cref="ConnectedBody"/> takes them anew.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? connectedBody;
    private bool enableCollision;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool connectedAnchorKnown;
    private bool hasRest;
    private float restRadians;
    private Rigidbody2D? restConnected;
    private bool complainedNoBody;

    /// <summary>The other body; none (or a destroyed one) ties this body to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody.OrNone();
        set
        {
            if (ReferenceEquals(connectedBody, value))
            {
                return;
            }

            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>True: the two joined bodies still collide with each other (false by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision != value)
            {
                enableCollision = value;
                Rebuild();
            }
        }
    }

    /// <summary>Where the joint holds, in this object's local space (at scale 1: the body's local frame).</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            if (anchor == value)
            {
                return;
            }

            anchor = value;
            if (autoConfigureConnectedAnchor)
            {
                connectedAnchorKnown = false;
            }

            Rebuild();
        }
    }

    /// <summary>
    /// Where the joint holds on the connected body, in its object's local space (world coordinates
    /// when connected to the world). Unless set, it is computed at the first build to coincide with
    /// <see cref="Anchor"/>. Setting it turns <see cref="AutoConfigureConnectedAnchor"/> off.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            connectedAnchorKnown = true;
            autoConfigureConnectedAnchor = false;
            Rebuild();
        }
    }

    /// <summary>True (the default): <see cref="ConnectedAnchor"/> is computed from <see cref="Anchor"/> at the first build.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            if (value)
            {
                connectedAnchorKnown = false;
                Rebuild();
            }
        }
    }

    /// <summary>The body on this object that the joint moves, or none.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint acts in the physics world.</summary>
    public bool IsConnected => Built is not null;

    internal Joint? Built { get; private set; }

    internal Body? BuiltOwn { get; private set; }

    internal Body? BuiltConnected { get; private set; }

    internal bool IsPending { get; set; }

    private PhysicsWorld World => Runtime.Physics2D;

    /// <summary>Builds and adds the Aether joint if both bodies are in the world; false if not yet.</summary>
    internal bool TryBuild(World world, Body ground)
    {
        var own = AttachedRigidbody;
        if (own?.Body is null)
        {
            if (own is null && !complainedNoBody)
            {
                complainedNoBody = true;
                Log.Error($"{GetType().Name} on '{GameObject.Name}' has no Rigidbody2D on its object; it joins nothing.");
            }

            return false;
        }

        var connected = ConnectedBody;
        var other = connected is null ? ground : connected.Body;
        if (other is null)
        {
            return false;
        }

        if (ReferenceEquals(other, own.Body))
        {
            if (!complainedNoBody)
            {
                complainedNoBody = true;
                Log.Error($"{GetType().Name} on '{GameObject.Name}' is connected to its own body; it joins nothing.");
            }

            return false;
        }

        if (hasRest && !ReferenceEquals(restConnected, connected))
        {
            // Another partner: its rest pose and anchor are taken anew.
            hasRest = false;
            if (autoConfigureConnectedAnchor)
            {
                connectedAnchorKnown = false;
            }
        }

        var scale = Transform.LossyScale;
        var localB = AetherConvert.ToAether(anchor * new Vector2(scale.X, scale.Y));
        if (!connectedAnchorKnown)
        {
            var worldAnchor = Transform.TransformPoint(anchor);
            connectedAnchor = connected is null ? worldAnchor : connected.Transform.InverseTransformPoint(worldAnchor);
            connectedAnchorKnown = true;
        }

        AVector2 localA;
        if (connected is null)
        {
            localA = AetherConvert.ToAether(connectedAnchor);
        }
        else
        {
            var otherScale = connected.Transform.LossyScale;
            localA = AetherConvert.ToAether(connectedAnchor * new Vector2(otherScale.X, otherScale.Y));
        }

        // Aether: body A is the connected one, B our own, so the joint angle is own − connected − rest.
        var joint = Create(other, own.Body, localA, localB);
        joint.CollideConnected = enableCollision;
        if (hasRest)
        {
            SetReferenceAngle(joint, restRadians);
        }
        else
        {
            hasRest = true;
            restRadians = GetReferenceAngle(joint);
            restConnected = connected;
        }

        Configure(joint);
        world.Add(joint);
        Built = joint;
        BuiltOwn = own.Body;
        BuiltConnected = other;
        WakeBodies();
        return true;
    }

    /// <summary>Forgets the Aether joint (the world has removed it or is about to).</summary>
    internal void ForgetBuilt()
    {
        Built = null;
        BuiltOwn = null;
        BuiltConnected = null;
    }

    /// <summary>Makes the Aether joint between <paramref name="connected"/> (A) and <paramref name="own"/> (B), anchors in their local frames.</summary>
    internal abstract Joint Create(Body connected, Body own, AVector2 anchorA, AVector2 anchorB);

    internal abstract float GetReferenceAngle(Joint joint);

    internal abstract void SetReferenceAngle(Joint joint, float radians);

    /// <summary>Copies this component's settings into a built joint.</summary>
    internal abstract void Configure(Joint joint);

    protected internal override void OnEnable() => World.AddJoint(this);

    protected internal override void OnDisable() => World.RemoveJoint(this);

    /// <summary>Applies changed settings to the built joint at once and wakes both bodies.</summary>
    protected void Reconfigure()
    {
        if (Built is not null)
        {
            Configure(Built);
            WakeBodies();
        }
    }

    private void Rebuild()
    {
        if (Built is not null || IsPending)
        {
            World.RebuildJoint(this);
        }
    }

    private void WakeBodies()
    {
        if (BuiltOwn is not null)
        {
            BuiltOwn.Awake = true;
        }

        if (BuiltConnected is { BodyType: BodyType.Dynamic or BodyType.Kinematic })
        {
            BuiltConnected.Awake = true;
        }
    }
}
