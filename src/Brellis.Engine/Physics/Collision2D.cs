namespace Brellis.Engine.Physics;

/// <summary>
/// What a contact-begin hook is told. The physics world reuses one instance for every delivery, so
/// read it during the call and copy what you keep; it is not valid afterwards.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D first;
    private ContactPoint2D second;

    internal Collision2D()
    {
    }

    /// <summary>The collider of the receiving side.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The collider it touched.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The body the other collider is attached to, or none for a lone static collider.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>
    /// Velocity of the receiving body minus that of the other, in world units per second, as they were
    /// when the contact began (before the solver separated them). A lone static collider counts as still.
    /// </summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points, 1 or 2.</summary>
    public int ContactCount { get; private set; }

    /// <summary>Contact point <paramref name="index"/> (0 ≤ index &lt; <see cref="ContactCount"/>).</summary>
    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => first,
        1 when ContactCount > 1 => second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact point(s)."),
    };

    internal void Set(Collider2D collider, Collider2D other, Vector2 relativeVelocity, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        Collider = collider;
        OtherCollider = other;
        OtherRigidbody = other.HostRigidbody;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        first = new ContactPoint2D(p0, normal);
        second = new ContactPoint2D(p1, normal);
    }

    internal void Clear()
    {
        Collider = null!;
        OtherCollider = null!;
        OtherRigidbody = null;
    }
}
