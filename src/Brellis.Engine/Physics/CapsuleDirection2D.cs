namespace Brellis.Engine.Physics;

/// <summary>The axis along which a capsule's straight part runs (its round ends sit on that axis).</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
