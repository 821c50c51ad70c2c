using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>
/// A weld: the bodies keep <see cref="Joint2D.Anchor"/> together and, with <see cref="Frequency"/> 0,
/// their rest rotation too. With a frequency the rotation is a damped spring back to rest (the
/// anchor stays rigid): a soft weld. A limb pivoting at one end swings at about half the frequency.
/// </summary>
public sealed class FixedJoint2D : Joint2D
{
    private float frequency;
    private float dampingRatio;

    /// <summary>Spring frequency of the rotation in hertz, 0 (the default) for rigid. Applies at once.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            Reconfigure();
        }
    }

    /// <summary>Damping of that spring: 0 (the default) none, 1 critical. Applies at once.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            Reconfigure();
        }
    }

    internal override Joint Create(Body connected, Body own, AVector2 anchorA, AVector2 anchorB) =>
        new WeldJoint(connected, own, anchorA, anchorB, false);

    internal override float GetReferenceAngle(Joint joint) => ((WeldJoint)joint).ReferenceAngle;

    internal override void SetReferenceAngle(Joint joint, float radians) => ((WeldJoint)joint).ReferenceAngle = radians;

    internal override void Configure(Joint joint)
    {
        var weld = (WeldJoint)joint;
        weld.FrequencyHz = frequency;
        weld.DampingRatio = dampingRatio;
    }
}
