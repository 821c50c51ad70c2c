using Brellis.Engine.Physics;

namespace Brellis.Game.Player;

/// <summary>Keeps the pogo turned like the rider's body, and can stop both.</summary>
public sealed class PogoConnect : Component
{
    public Rigidbody2D? rg2d;
    public Rigidbody2D? rgTarget;
    public Transform? centerOffMass;

    /// <summary>
    /// The foot's centre (scene data). While the pogo stands it turns about this point, so an aim's
    /// lean tilts the rider over his planted foot instead of sweeping the foot along the floor (and
    /// off a platform's edge).
    /// </summary>
    public Transform? footPivot;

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
        if (rg2d is null || rgTarget is null)
        {
            return;
        }

        var angle = rgTarget.RotationDegrees;
        if (footPivot is not null && PogoControl.Instance is { bgrounded: true } && angle != rg2d.RotationDegrees)
        {
            var local = footPivot.LocalPosition;
            var foot = new Vector2(local.X, local.Y);
            var pivot = rg2d.Position + Turned(foot, rg2d.RotationDegrees);
            var turn = angle - rg2d.RotationDegrees;
            rg2d.Position = pivot - Turned(foot, angle);

            // The rider's body goes over the foot with the pogo, as one piece: left to the hinge,
            // it would drag the foot along the floor instead.
            rgTarget.Position = pivot + Turned(rgTarget.Position - pivot, turn);
        }

        rg2d.RotationDegrees = angle;
    }

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
