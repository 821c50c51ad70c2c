namespace Brellis.Engine.Physics;

/// <summary>
/// The range a hinge may turn through, in degrees, counter-clockwise positive, measured from the
/// rest pose (the relative rotation of the two bodies when the joint was first built).
/// </summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);
