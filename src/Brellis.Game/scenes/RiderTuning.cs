using Brellis.Game.Player;

namespace Brellis.Game.Scenes;

/// <summary>
/// Every tuning value of the rider, the pogo, the controls and the camera, in one place.
/// The numbers were found by playing the levels headless and in the window.
/// </summary>
public static class RiderTuning
{
    /// <summary>
    /// Jump speed scale V: a full straight charge launches the pogo at V; the rider's weight, which
    /// the joints share, keeps a bit over half of it, enough to rise about 13 units, so a full charge
    /// climbs a screen-height (40 units) of platforms in three hops.
    /// </summary>
    public const float JumpSpeed = 36f;

    /// <summary>Sideways share of V at the widest aim; lower than the default 0.6 so side hops stay on a 24-unit-wide level.</summary>
    public const float SideShare = 0.35f;

    /// <summary>Top sideways speed of a side push in the air; on the ground a push is a hop of a fifth of it.</summary>
    public const float MoveSpeed = 6f;

    /// <summary>
    /// How far below the foot the ground probe reaches: a rider a few frames from touching down, or
    /// bouncing a hair off the floor, still stands.
    /// </summary>
    public const float GroundProbeReach = 0.35f;

    /// <summary>
    /// The ground probe looks under the foot across this share of its width on each side: a foot
    /// resting on a platform's corner (its axis up to a friction cone past the edge) stands, while a
    /// wall brushing the foot's side is not taken for a floor.
    /// </summary>
    public const float FootProbeShare = 0.9f;

    /// <summary>
    /// A wall this close beside any part of the rig stops the side push pressing on: pressed on every
    /// frame, friction would hold the rider up against gravity. The rig's widest parts (the feet)
    /// reach about 0.2 beyond their bodies' centres; a little more keeps the push off the wall.
    /// </summary>
    public const float WallReach = 0.3f;

    /// <summary>
    /// A release this soon after the last ground contact still launches, as players expect from any
    /// platformer: six frames, the time a bounce off the floor is in the air.
    /// </summary>
    public const float GroundGraceSeconds = 0.1f;

    /// <summary>
    /// The side push hops along the ground (airborne most frames, up to about 0.75 s per hop), and a
    /// release during a hop launches for this long after it left the ground, unless he has meanwhile
    /// dropped below where the hop began by more than <see cref="HopDrop"/> (a hop off an edge is a fall).
    /// </summary>
    public const float HopGraceSeconds = 1f;

    public const float HopDrop = 0.5f;

    /// <summary>
    /// Slower than this (units per second) for <see cref="PropSeconds"/>, the pogo stands even with no
    /// floor under the foot (the body caught on a ledge's tip). At a hop's top it is this slow for
    /// about 0.03 s, far shorter.
    /// </summary>
    public const float PropSpeed = 0.3f;

    public const float PropSeconds = 0.3f;

    /// <summary>How far the pogo may sway from where it came to rest so and still stand: aiming leans him about this much.</summary>
    public const float PropReach = 0.3f;

    /// <summary>Seconds of holding for a full charge: long enough to choose, short enough to keep the rhythm.</summary>
    public const float ChargeSeconds = 0.9f;

    /// <summary>Dead-zone radius around the jump button, in view pixels (the finger must leave it to aim).</summary>
    public const float DeadZonePixels = 44f;

    /// <summary>The camera's following rate (per second): it trails the rider by about half a second.</summary>
    public const float CameraSmoothness = 2.5f;

    /// <summary>The pogo outweighs the rider's body so a launch is not swallowed by the ragdoll it carries.</summary>
    public const float PogoMass = 60f;

    public const float MainBodyMass = 8f;

    /// <summary>World gravity: stronger than earth's so hops are snappy at this scale (a rider is ~4.5 units tall).</summary>
    public static readonly Vector2 Gravity = new(0f, -18f);

    // Hinge limits (degrees) of the rider's body against the pogo, one pair per pose.
    public static readonly JointLimit Hold = new(-40f, 40f);
    public static readonly JointLimit Idle = new(-12f, 12f);
    public static readonly JointLimit JumpStraight = new(-8f, 8f);
    public static readonly JointLimit JumpLeft = new(0f, 25f);
    public static readonly JointLimit JumpRight = new(-25f, 0f);

    // Ragdoll limits by region (degrees, relative to the parent part's rest).
    public static readonly JointLimit Spine = new(-15f, 15f);
    public static readonly JointLimit Head = new(-30f, 30f);
    public static readonly JointLimit Arm = new(-70f, 70f);
    public static readonly JointLimit Hand = new(-60f, 60f);
    public static readonly JointLimit Leg = new(-45f, 35f);
    public static readonly JointLimit LegB = new(-50f, 10f);
    public static readonly JointLimit Foot = new(-25f, 25f);
}
