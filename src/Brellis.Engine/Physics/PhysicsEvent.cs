namespace Brellis.Engine.Physics;

/// <summary>
/// One collected event between colliders <see cref="A"/> and <see cref="B"/>. Contact data is as
/// Aether reports it: <see cref="Normal"/> points from A to B; <see cref="VelocityBMinusA"/> is B's
/// linear velocity minus A's.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider2D A,
    Collider2D B,
    Vector2 Normal,
    int PointCount,
    Vector2 Point0,
    Vector2 Point1,
    Vector2 VelocityBMinusA);
