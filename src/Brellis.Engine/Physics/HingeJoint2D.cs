using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>
/// A pin: the two bodies share <see cref="Joint2D.Anchor"/> and turn freely about it, within
/// <see cref="Limits"/> when <see cref="UseLimits"/> is on. Angles are in degrees, counter-clockwise
/// positive: this body's rotation relative to the connected body, minus that relative rotation at
/// the first build (so 0 is the rest pose).
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool useLimits;
    private JointAngleLimits2D limits;
    private bool warnedSwapped;

    /// <summary>True: the hinge stays within <see cref="Limits"/>. Applies at once on a built joint.</summary>
    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Reconfigure();
        }
    }

    /// <summary>
    /// The allowed range of <see cref="JointAngle"/> in degrees; applies at once on a built joint.
    /// Min above Max is taken as the same range the right way round (a warning is logged once); a
    /// non-finite value is refused with <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public JointAngleLimits2D Limits
    {
        get => limits;
        set
        {
            if (!float.IsFinite(value.Min) || !float.IsFinite(value.Max))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Hinge limits must be finite numbers of degrees.");
            }

            if (value.Min > value.Max)
            {
                if (!warnedSwapped)
                {
                    warnedSwapped = true;
                    Log.Warning($"HingeJoint2D on '{GameObject.Name}': limits {value.Min}..{value.Max} have min above max; using {value.Max}..{value.Min}.");
                }

                value = new JointAngleLimits2D(value.Max, value.Min);
            }

            limits = value;
            Reconfigure();
        }
    }

    /// <summary>The current angle from the rest pose, in degrees (0 while the joint is not built).</summary>
    public float JointAngle => Built is RevoluteJoint hinge ? AetherConvert.ToDegrees(hinge.JointAngle) : 0f;

    /// <summary>How fast <see cref="JointAngle"/> changes, in degrees per second (0 while not built).</summary>
    public float JointSpeed => Built is RevoluteJoint hinge ? AetherConvert.ToDegrees(hinge.JointSpeed) : 0f;

    internal override Joint Create(Body connected, Body own, AVector2 anchorA, AVector2 anchorB) =>
        new RevoluteJoint(connected, own, anchorA, anchorB, false);

    internal override float GetReferenceAngle(Joint joint) => ((RevoluteJoint)joint).ReferenceAngle;

    internal override void SetReferenceAngle(Joint joint, float radians) => ((RevoluteJoint)joint).ReferenceAngle = radians;

    internal override void Configure(Joint joint)
    {
        var hinge = (RevoluteJoint)joint;
        hinge.SetLimits(AetherConvert.ToRadians(limits.Min), AetherConvert.ToRadians(limits.Max));
        hinge.LimitEnabled = useLimits;
    }
}
