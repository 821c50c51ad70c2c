using Brellis.Engine.Physics;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>
/// Builds the pogo and its stick-man: the main body hinged and softly welded to the pogo, and the
/// thirteen ragdoll parts (root, head, spine, two arms with hands, two legs of two segments with
/// feet) hinged to their parents. Colliders are slimmer than the drawing so the wall probe, a
/// quarter unit from the body's centre, reaches a wall the rider leans on.
/// </summary>
public sealed class RiderRig
{
    public const int PlayerLayer = 9;
    public const float PogoHalfLength = 1.6f;

    private const int Main = -1;
    private const int Pogo = -2;

    // Index 0..12 follow the ragdoll manager's order; -1 is the main body, -2 the pogo.
    private static readonly RiderPart[] Parts =
    [
        new("Pelvis", Main, new(0f, 2.15f), new(0f, 2.55f), new(0f, 2.45f), 0.44f, 0.34f, 3),
        new("Head", 2, new(0.05f, 4.28f), new(0.05f, 4.28f), new(0.03f, 3.98f), 0.38f, 0.22f, 4, IsHead: true),
        new("Spine", Main, new(0f, 3.45f), new(0f, 3.95f), new(0f, 3.5f), 0.42f, 0.3f, 3),
        new("UpperArmBack", 2, new(-0.02f, 3.78f), new(0.12f, 3.3f), new(-0.02f, 3.78f), 0.2f, 0f, 1, Back: true),
        new("HandBack", 3, new(0.12f, 3.3f), new(0.28f, 3.12f), new(0.12f, 3.3f), 0.17f, 0f, 1, Back: true),
        new("UpperArmFront", 2, new(0.02f, 3.78f), new(0.16f, 3.3f), new(0.02f, 3.78f), 0.2f, 0f, 6),
        new("HandFront", 5, new(0.16f, 3.3f), new(0.32f, 3.12f), new(0.16f, 3.3f), 0.17f, 0f, 6),
        new("UpperLegBack", 0, new(-0.04f, 2.3f), new(0.1f, 1.68f), new(-0.04f, 2.3f), 0.26f, 0.14f, 1, Back: true),
        new("LowerLegBack", 7, new(0.1f, 1.68f), new(0.02f, 1.08f), new(0.1f, 1.68f), 0.22f, 0.14f, 1, Back: true),
        new("FootBack", 8, new(0f, 1.0f), new(0.26f, 0.98f), new(0.01f, 1.02f), 0.16f, 0.12f, 1, Back: true),
        new("UpperLegFront", 0, new(0f, 2.3f), new(0.14f, 1.68f), new(0f, 2.3f), 0.26f, 0.14f, 5),
        new("LowerLegFront", 10, new(0.14f, 1.68f), new(0.06f, 1.08f), new(0.14f, 1.68f), 0.22f, 0.14f, 5),
        new("FootFront", 11, new(0.04f, 1.0f), new(0.3f, 0.98f), new(0.05f, 1.02f), 0.16f, 0.12f, 5),
    ];

    private static readonly RiderPart Torso = new("Body", Pogo, new(0f, 2.4f), new(0f, 3.6f), new(0f, 2.45f), 0.5f, 0.36f, 3);

    private RiderRig(GameObject root) => Root = root;

    public GameObject Root { get; }

    public PogoControl Controller { get; private set; } = null!;

    public Rigidbody2D PogoBody { get; private set; } = null!;

    public JointConnect Pose { get; private set; } = null!;

    public Rigidbody2D MainBody { get; private set; } = null!;

    public RagdollManager Ragdoll { get; private set; } = null!;

    public IReadOnlyList<Rigidbody2D> Bodies { get; private set; } = [];

    /// <summary>Builds the rig with the pogo's tip at <paramref name="tip"/>.</summary>
    public static RiderRig Build(Vector2 tip)
    {
        // One build: every creation hook of the rig runs once all its fields are filled in.
        using var build = Runtime.Current.BeginBuild();
        var rig = new RiderRig(new GameObject("Player"));
        var bodies = new List<Rigidbody2D>();

        var pogoObject = Child(rig.Root, "Pogo", tip + new Vector2(0f, PogoHalfLength), 0f);
        var pogoBody = pogoObject.AddComponent<Rigidbody2D>();
        pogoBody.Mass = RiderTuning.PogoMass;
        // No continuous collision: at one step per frame even a fall from the top of a screen moves
        // the pogo about 0.4 units a step, less than the 1-unit floors, and CCD would allocate every step.
        pogoBody.ContinuousCollision = false;
        pogoBody.AngularDrag = 1f;

        // The pogo turns only by copying the rider's body (PogoConnect), never on its own.
        pogoBody.FixedRotation = true;
        var shaft = pogoObject.AddComponent<BoxCollider2D>();
        shaft.Size = new Vector2(0.3f, (2f * PogoHalfLength) - 0.3f);
        shaft.Offset = new Vector2(0f, 0.15f);
        var rubber = pogoObject.AddComponent<CircleCollider2D>();
        rubber.Radius = 0.18f;
        rubber.Offset = new Vector2(0f, -PogoHalfLength + 0.18f);
        rubber.Friction = 0.9f;
        pogoObject.AddComponent<PogoVisual>().Order = 2;
        var posCheck = Marker(pogoObject, "GroundProbe", new Vector2(0f, -PogoHalfLength - RiderTuning.GroundProbeReach));
        var foot = Marker(pogoObject, "Foot", new Vector2(0f, -PogoHalfLength));
        var footCenter = Marker(pogoObject, "FootCenter", rubber.Offset);
        var pogoCenter = Marker(pogoObject, "CenterOfMass", new Vector2(0f, -0.6f));

        var main = BuildPart(rig.Root, Torso, tip, out var mainBody);
        mainBody.Mass = RiderTuning.MainBodyMass;

        // The body turns only as the aim and the balance spring say (the whole rig, limbs hanging
        // from it, would topple like an inverted pendulum otherwise); the limbs swing freely.
        mainBody.FixedRotation = true;
        mainBody.AngularDrag = 0f;
        var toPogo = main.AddComponent<HingeJoint2D>();
        toPogo.ConnectedBody = pogoBody;
        toPogo.Anchor = LocalOf(main, tip + Torso.Pivot);
        toPogo.UseLimits = true;
        toPogo.Limits = new JointAngleLimits2D(RiderTuning.Idle.min, RiderTuning.Idle.max);
        var weld = main.AddComponent<FixedJoint2D>();
        weld.ConnectedBody = pogoBody;
        weld.Anchor = toPogo.Anchor;
        weld.Frequency = 2f;
        weld.DampingRatio = 0.5f;
        bodies.Add(mainBody);

        var partBodies = new PartBody[Parts.Length];
        var partObjects = new GameObject[Parts.Length];
        var partRigidbodies = new Rigidbody2D[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            partObjects[i] = BuildPart(rig.Root, Parts[i], tip, out partRigidbodies[i]);
        }

        // Parents may come later in the manager's order (the head hangs on the spine).
        for (var i = 0; i < Parts.Length; i++)
        {
            var design = Parts[i];
            var part = partObjects[i];
            var body = partRigidbodies[i];
            var parentBody = design.Parent == Main ? mainBody : partRigidbodies[design.Parent];
            var hinge = part.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = parentBody;
            hinge.Anchor = LocalOf(part, tip + design.Pivot);
            var partBody = part.AddComponent<PartBody>();
            partBody.hj2d = hinge;
            partBody.rg2d = body;
            partBodies[i] = partBody;
            bodies.Add(body);
        }

        var pogoConnect = pogoObject.AddComponent<PogoConnect>();
        pogoConnect.rg2d = pogoBody;
        pogoConnect.rgTarget = mainBody;
        pogoConnect.centerOffMass = pogoCenter;
        pogoConnect.footPivot = footCenter;

        var pose = main.AddComponent<JointConnect>();
        // The head leads into a wall when he leans into a side jump, so the probe starts there.
        pose.checkCenter = partObjects[1].Transform;
        pose.fj2d = weld;
        pose.hj2d = toPogo;
        pose.centerOffMass = Marker(main, "CenterOfMass", new Vector2(0f, -0.1f));
        pose.rgMainPlayer = mainBody;
        pose.jointHold.Set(RiderTuning.Hold);
        pose.jointIdle.Set(RiderTuning.Idle);
        pose.jointJump.Set(RiderTuning.JumpStraight);
        pose.jointLeft.Set(RiderTuning.JumpLeft);
        pose.jointRight.Set(RiderTuning.JumpRight);
        pose.pogoConnect = pogoConnect;
        pose._posEffect = foot;

        var balance = main.AddComponent<RiderBalance>();
        balance.body = mainBody;
        balance.pose = pose;

        var pogo = pogoObject.AddComponent<PogoControl>();
        pogo.rg2d = pogoBody;
        pogo.velocity = new Vector2(0f, RiderTuning.JumpSpeed);
        pogo.moveSpeed = RiderTuning.MoveSpeed;
        pogo._posCheck = posCheck;
        pogo._posFoot = footCenter;
        pogo.footProbeHalfWidth = RiderTuning.FootProbeShare * rubber.Radius;
        pogo._posEffect = foot;
        pogo._posCheckJump = foot;
        pogo.xVelocity = RiderTuning.SideShare;
        pogo._carried = [.. bodies];
        pogo._wallProbes = [footCenter, pogoObject.Transform, .. bodies.Select(b => b.Transform)];
        pogo.wallReach = RiderTuning.WallReach;
        pogo.groundGrace = RiderTuning.GroundGraceSeconds;
        pogo.hopGrace = RiderTuning.HopGraceSeconds;
        pogo.propSpeed = RiderTuning.PropSpeed;
        pogo.propSeconds = RiderTuning.PropSeconds;
        pogo.propReach = RiderTuning.PropReach;
        pogo.hopDrop = RiderTuning.HopDrop;

        var ragdoll = rig.Root.AddComponent<RagdollManager>();
        ragdoll.partBodies = partBodies;
        ragdoll.jointSpine.Set(RiderTuning.Spine);
        ragdoll.jointHead.Set(RiderTuning.Head);
        ragdoll.jointArm.Set(RiderTuning.Arm);
        ragdoll.jointHand.Set(RiderTuning.Hand);
        ragdoll.jointLeg.Set(RiderTuning.Leg);
        ragdoll.jointLegB.Set(RiderTuning.LegB);
        ragdoll.jointFoot.Set(RiderTuning.Foot);
        rig.Root.AddComponent<PartBodyManager>().partBodies = partBodies;

        bodies.Insert(0, pogoBody);
        rig.Controller = pogo;
        rig.PogoBody = pogoBody;
        rig.Pose = pose;
        rig.MainBody = mainBody;
        rig.Ragdoll = ragdoll;
        rig.Bodies = bodies;
        return rig;
    }

    private static GameObject BuildPart(GameObject root, RiderPart design, Vector2 tip, out Rigidbody2D body)
    {
        var along = design.To - design.From;
        var angle = design.IsHead ? 0f : (MathF.Atan2(along.Y, along.X) * 180f / MathF.PI) - 90f;
        var part = Child(root, design.Name, tip + ((design.From + design.To) / 2f), angle);
        body = part.AddComponent<Rigidbody2D>();
        body.AngularDrag = 0.5f;
        var length = along.Length();
        if (design.IsHead)
        {
            var head = part.AddComponent<HeadVisual>();
            head.Radius = design.Width;
            head.Order = design.Order;
            part.AddComponent<CircleCollider2D>().Radius = design.ColliderWidth;
        }
        else
        {
            var look = part.AddComponent<CapsuleVisual>();
            look.Length = length + design.Width;
            look.Width = design.Width;
            look.Order = design.Order;
            look.Fill = design.Back ? Palette.RiderBack : Palette.Rider;
            if (design.ColliderWidth > 0f)
            {
                var capsule = part.AddComponent<CapsuleCollider2D>();
                capsule.Size = new Vector2(design.ColliderWidth, length + design.ColliderWidth);
            }
        }

        return part;
    }

    private static GameObject Child(GameObject root, string name, Vector2 position, float angleDegrees)
    {
        var child = new GameObject(name) { Layer = PlayerLayer };
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.Transform.Position = new Vector3(position, 0f);
        child.Transform.RotationDegrees = angleDegrees;
        return child;
    }

    private static Transform Marker(GameObject on, string name, Vector2 local)
    {
        var marker = new GameObject(name) { Layer = PlayerLayer };
        marker.Transform.SetParent(on.Transform, keepWorld: false);
        marker.Transform.LocalPosition = new Vector3(local, 0f);
        return marker.Transform;
    }

    private static Vector2 LocalOf(GameObject part, Vector2 world) => part.Transform.InverseTransformPoint(world);
}
