using nkast.Aether.Physics2D.Dynamics;

namespace Brellis.Engine.Physics;

/// <summary>
/// Ties an Aether body to the transform it moves: spots code moving the transform (a teleport) and
/// writes the body's pose back after a step.
/// </summary>
internal sealed class BodyLink
{
    private Vector2 syncedPosition;
    private float syncedRotation;

    public BodyLink(Body body, Transform transform, long order)
    {
        Body = body;
        Transform = transform;
        Order = order;
        Depth = 0;
        for (var p = transform.Parent; p is not null; p = p.Parent)
        {
            Depth++;
        }

        Remember();
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>Ancestors of the transform when linked; parents are written before their children.</summary>
    public int Depth { get; }

    /// <summary>Creation order among links, to break depth ties the same way every run.</summary>
    public long Order { get; }

    /// <summary>Teleports the body if code moved the transform since the last sync; true if it did.</summary>
    public bool SyncFromTransform()
    {
        var position = Transform.Position2D;
        var rotation = Transform.RotationDegrees;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            return false;
        }

        Body.SetTransform(AetherConvert.ToAether(position), AetherConvert.ToRadians(rotation));
        Wake();
        syncedPosition = position;
        syncedRotation = rotation;
        return true;
    }

    /// <summary>Puts body and transform at a world pose.</summary>
    public void Teleport(Vector2 position, float rotationDegrees)
    {
        Body.SetTransform(AetherConvert.ToAether(position), AetherConvert.ToRadians(rotationDegrees));
        Wake();
        Transform.Position2D = position;
        Transform.RotationDegrees = rotationDegrees;
        Remember();
    }

    /// <summary>
    /// Writes the body's pose into the transform (z kept). Always, not only when the body moved: a
    /// parent body written just before may have carried this transform along.
    /// </summary>
    public void WriteToTransform()
    {
        Transform.Position2D = AetherConvert.ToEngine(Body.Position);
        Transform.RotationDegrees = AetherConvert.ToDegrees(Body.Rotation);
        Remember();
    }

    private void Wake()
    {
        if (Body.BodyType != BodyType.Static)
        {
            // SetTransform leaves a sleeping body asleep, and a sleeper reports no trigger.
            Body.Awake = true;
        }
    }

    // Read back what the transform holds: its round trip through the parent chain may differ in the last bit.
    private void Remember()
    {
        syncedPosition = Transform.Position2D;
        syncedRotation = Transform.RotationDegrees;
    }
}
