/*
 * Turns the physics hooks its object receives into a list of text lines, in order of arrival, so
 * that tests can compare or count them. Contact events also leave their points, relative velocity
 * and own collider behind for closer checks.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;

namespace Brellis.Engine.Tests.Physics;

/// <summary>Writes "Hook:other@step" for every physics event it gets, and keeps the last contact.</summary>
public sealed class EventRecorder : Component
{
    public List<string> Lines { get; } = [];

    public List<ContactPoint2D> Points { get; } = [];

    public Vector2 LastRelativeVelocity { get; private set; }

    public Collider2D? LastOwnCollider { get; private set; }

    public Action<EventRecorder>? OnEnter { get; set; }

    /// <summary>
    /// The colon makes the whole hook name match, so "Enter" counts only "Enter:" lines.
    /// </summary>
    public int Count(string hook) => Lines.Count(l => l.StartsWith(hook + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Lines.Add($"Enter:{other.GameObject.Name}@{Step}");
        // Runs after the line is added, so the callback already finds this event in the log.
        OnEnter?.Invoke(this);
    }

    protected internal override void OnTriggerStay(Collider2D other) => Lines.Add($"Stay:{other.GameObject.Name}@{Step}");

    protected internal override void OnTriggerExit(Collider2D other) => Lines.Add($"Exit:{other.GameObject.Name}@{Step}");

    protected internal override void OnContactBegin(Collision2D collision)
    {
        Lines.Add($"Contact:{collision.OtherCollider.GameObject.Name}@{Step}");
        LastOwnCollider = collision.Collider;
        LastRelativeVelocity = collision.RelativeVelocity;
        // Points pile up over all contacts, while the two properties above hold only the latest
        // one.
        for (var i = 0; i < collision.ContactCount; i++)
        {
            Points.Add(collision.GetContact(i));
        }
    }

    private long Step => Runtime.Physics2D.StepCount;
}
