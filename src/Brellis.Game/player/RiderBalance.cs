using Brellis.Engine.Physics;
using Brellis.Game.Core;

namespace Brellis.Game.Player;

/// <summary>
/// A damped spring on the rider's body angle (the body does not turn by itself): it brings him back
/// upright after a lean or a bounce, firmly on the ground and softly in the air. While the player
/// aims, it holds the lean the pose driver turned him to.
/// </summary>
public sealed class RiderBalance : Component
{
    public Rigidbody2D? body;
    public JointConnect? pose;

    /// <summary>Angular acceleration per degree off upright, on the ground (1/s²).</summary>
    public float stiffnessGrounded = 80f;

    public float stiffnessAirborne = 45f;

    /// <summary>Angular acceleration per degree per second of turning (1/s).</summary>
    public float damping = 13f;

    protected override void OnPhysicsStep()
    {
        if (body is null)
        {
            return;
        }

        var grounded = PogoControl.Instance?.bgrounded ?? false;
        // While aiming, hold the lean the aim gave him between the aim's own turns.
        var rest = pose?.AimRotation ?? pose?.originalAngle ?? 0f;
        var error = Mathf.DeltaAngle(rest, body.RotationDegrees);
        var stiffness = grounded ? stiffnessGrounded : stiffnessAirborne;
        var acceleration = (-stiffness * error) - (damping * body.AngularVelocity);
        body.AngularVelocity += acceleration * Time.DeltaSeconds;
    }
}
