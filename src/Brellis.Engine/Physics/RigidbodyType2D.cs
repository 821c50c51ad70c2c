namespace Brellis.Engine.Physics;

/// <summary>How a body moves: by forces (dynamic), by its velocity only (kinematic), or not at all (static).</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
