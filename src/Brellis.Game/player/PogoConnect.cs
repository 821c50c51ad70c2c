using Brellis.Engine.Physics;

namespace Brellis.Game.Player;

/// <summary>Keeps the pogo turned like the rider's body, and can stop both.</summary>
public sealed class PogoConnect : Component
{
    public Rigidbody2D? rg2d;
    public Rigidbody2D? rgTarget;
    public Transform? centerOffMass;

    public void StopAll()
    {
        if (rg2d is not null)
        {
            rg2d.Velocity = Vector2.Zero;
            rg2d.AngularDrag = 0f;
        }

        if (rgTarget is not null)
        {
            rgTarget.Velocity = Vector2.Zero;
            rgTarget.AngularVelocity = 0f;
        }
    }

    protected override void OnStart()
    {
        if (rg2d is not null && centerOffMass is not null)
        {
            var local = centerOffMass.LocalPosition;
            rg2d.CenterOfMass = new Vector2(local.X, local.Y);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rg2d is not null && rgTarget is not null)
        {
            rg2d.RotationDegrees = rgTarget.RotationDegrees;
        }
    }
}
