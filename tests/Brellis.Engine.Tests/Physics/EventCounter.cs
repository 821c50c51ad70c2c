/*
 * Keeps running totals of the physics hooks its object receives; they only grow, so a test reads
 * them before and after a stretch and compares.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;

namespace Brellis.Engine.Tests.Physics;

/// <summary>Counts physics events without allocating (for the allocation test).</summary>
public sealed class EventCounter : Component
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public int Contacts { get; private set; }

    protected internal override void OnTriggerEnter(Collider2D other) => Enters++;

    protected internal override void OnTriggerStay(Collider2D other) => Stays++;

    protected internal override void OnTriggerExit(Collider2D other) => Exits++;

    /// <summary>
    /// Adds contact points, not events: a landing with two points raises it by 2.
    /// </summary>
    protected internal override void OnContactBegin(Collision2D collision) => Contacts += collision.ContactCount;
}
