namespace Brellis.Engine.Physics;

/// <summary>
/// The first collider a line cast met: the world <paramref name="Point"/> where it entered it, the
/// surface <paramref name="Normal"/> there (unit length, facing the cast's start), the
/// <paramref name="Fraction"/> of the way from start to end (0..1) and the <paramref name="Distance"/>
/// from the start in world units.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Fraction, float Distance);
