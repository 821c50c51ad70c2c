using Brellis.Engine.Physics;

namespace Brellis.Game.Player;

/// <summary>One ragdoll part: a simulated body of fixed mass inside its hinge limits, softly pulled back to rest.</summary>
public sealed class PartBody : Component
{
    public const float PartMass = 2.25f;
    public const float SpringFrequency = 1f;

    public HingeJoint2D? hj2d;

    /// <summary>The part's pictures (drawing data; no behaviour reads them).</summary>
    public List<Component> sprs = [];

    public Rigidbody2D? rg2d;

    /// <summary>The soft weld added at start-up, or none when the hinge is disabled.</summary>
    public FixedJoint2D? Spring { get; private set; }

    public void Setup(JointLimit l)
    {
        if (hj2d is not null)
        {
            hj2d.Limits = new JointAngleLimits2D(l.min, l.max);
        }
    }

    public void Stop()
    {
        if (rg2d is not null)
        {
            rg2d.Velocity = Vector2.Zero;
            rg2d.AngularVelocity = 0f;
        }
    }

    protected override void OnStart()
    {
        if (rg2d is not null)
        {
            rg2d.IsKinematic = false;
            rg2d.Mass = PartMass;
        }

        if (hj2d is null)
        {
            return;
        }

        hj2d.UseLimits = true;
        if (hj2d.Enabled)
        {
            Spring = GameObject.AddComponent<FixedJoint2D>();
            Spring.ConnectedBody = hj2d.ConnectedBody;
            Spring.Anchor = hj2d.Anchor;
            Spring.Frequency = SpringFrequency;
        }
    }
}
