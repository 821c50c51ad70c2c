namespace Brellis.Engine.Physics;

/// <summary>
/// One point of a contact, in world units. <paramref name="Normal"/> is unit length and points from the
/// other collider towards the collider that receives the event (up, for something landing on a floor).
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
