/*
 * Drives the rider's joints through aim, flight and landing. While the finger is out of range
 * JumpControl calls SyncRo each frame to lean the body, and Sync when it is back in range; the
 * launch calls ToJump, and PogoControl's fall and landing watches lead to ToIdle. The bTo flags
 * remember which pose is set, so the per-frame calls switch the joints only on a change. Side
 * jumps also run a wall probe as a sequence, which ToIdle stops.
 */
using System.Collections;
using Brellis.Engine.Physics;

namespace Brellis.Game.Player;

/// <summary>
/// The rider's pose driver: swaps the hinge limits to the pogo among five poses, switches the soft
/// weld, turns the body towards the aim, and during a side jump probes for a wall to bounce off.
/// </summary>
public sealed class JointConnect : Component
{
    public Transform? checkCenter;
    public FixedJoint2D? fj2d;
    public HingeJoint2D? hj2d;
    public Transform? centerOffMass;
    public Rigidbody2D? rgMainPlayer;
    public float fSpeedRo = 1f;
    public JointLimit jointHold = new();
    public JointLimit jointIdle = new();
    public JointLimit jointJump = new();
    public JointLimit jointLeft = new();
    public JointLimit jointRight = new();
    public float originalAngle;
    public bool bToHold;
    public bool bToIdleHold;
    public PogoConnect? pogoConnect;
    public Transform? _posEffect;
    public bool bToIdle;
    public int maskCheck;

    /// <summary>The rotation the aim last turned the body to, while the hold pose lasts; otherwise none.</summary>
    public float? AimRotation { get; private set; }

    /// <summary>Where the wall probe looked last (for a debug view), and whether it hit.</summary>
    public (Vector2 From, Vector2 To, bool Hit) LastWallProbe { get; private set; }

    public void SyncRo(float angle)
    {
        var pogo = PogoControl.Instance;
        // The body is turned only while the pogo stands; in the air the aim leaves the joints
        // alone.
        if (pogo is null || !pogo.bgrounded)
        {
            return;
        }

        if (!bToHold)
        {
            bToHold = true;
            bToIdleHold = false;
            // The weld must let go here, or it would pull against the turn below.
            SetWeld(false);
            ChangeLimit(jointHold);
        }

        if (rgMainPlayer is not null)
        {
            // Moves a fraction of the remaining angle each call: at speed 1 and a 0.02 s frame,
            // going from 0° towards 40° gives 0.8°. The clamp stops a long frame from
            // overshooting.
            var t = Math.Clamp(fSpeedRo * Time.DeltaSeconds, 0f, 1f);
            var current = rgMainPlayer.RotationDegrees;
            var next = current + ((angle - current) * t);
            rgMainPlayer.MoveRotation(next);
            AimRotation = next;
        }
    }

    public void Sync()
    {
        if (bToIdleHold)
        {
            return;
        }

        bToHold = false;
        AimRotation = null;
        // Only the weld changes; the hinge keeps the limits it had.
        SetWeld(true, 10f);
        bToIdleHold = true;
    }

    public void ToJump(Vector2 dir, int indexJump)
    {
        _ = dir;
        AimRotation = null;
        bToHold = false;
        bToIdleHold = false;
        bToIdle = false;
        StartSequence(_ToJump(indexJump));
    }

    public void ToIdle()
    {
        if (bToIdle)
        {
            return;
        }

        // Cancels a pose change still waiting in _ToJump and any wall probe, so neither can
        // override the idle limits.
        StopAllSequences();
        AimRotation = null;
        // With this set, SyncRo keeps the idle weld and limits until Sync or ToJump clears it.
        bToHold = true;
        SetWeld(true, 2f);
        ChangeLimit(jointIdle);
    }

    public void CheckLeft() => StartSequence(CheckJumpWall(-1));

    public void CheckRight() => StartSequence(CheckJumpWall(1));

    public void StopAll() => pogoConnect?.StopAll();

    public PosEndDir GetPosAndDir()
    {
        var result = new PosEndDir();
        if (centerOffMass is null || _posEffect is null)
        {
            return result;
        }

        var hit = Runtime.Physics2D.LineCast(centerOffMass.Position2D, _posEffect.Position2D, 1 << maskCheck);
        // With nothing between the two points, the stain goes at the centre of mass.
        result.pos = hit is { } h ? new Vector3(h.Point, 0f) : centerOffMass.Position;
        var d = _posEffect.Position - Transform.Position;
        // Normalizing a zero vector would give NaN, so coinciding points yield no direction.
        result.dir = d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
        return result;
    }

    protected override void OnStart()
    {
        // A layer number, not a mask: the line casts use 1 << 8, which is 256.
        maskCheck = 8;
        if (rgMainPlayer is not null)
        {
            if (centerOffMass is not null)
            {
                var local = centerOffMass.LocalPosition;
                rgMainPlayer.CenterOfMass = new Vector2(local.X, local.Y);
            }

            originalAngle = rgMainPlayer.RotationDegrees;
        }
    }

    private void ChangeLimit(JointLimit l)
    {
        if (hj2d is not null)
        {
            hj2d.Limits = new JointAngleLimits2D(l.min, l.max);
        }
    }

    private void SetWeld(bool on, float frequency = 0f)
    {
        if (fj2d is null)
        {
            return;
        }

        fj2d.Enabled = on;
        if (on)
        {
            fj2d.Frequency = frequency;
        }
    }

    private IEnumerator _ToJump(int indexJump)
    {
        // The previous limits stay in force for the first 0.1 s of the flight.
        yield return Wait.Seconds(0.1f);
        switch (indexJump)
        {
            case 0:
                ChangeLimit(jointJump);
                break;
            case 1:
                ChangeLimit(jointLeft);
                StartSequence(CheckJumpWall(-1));
                break;
            case 2:
                ChangeLimit(jointRight);
                StartSequence(CheckJumpWall(1));
                break;
        }
    }

    private IEnumerator CheckJumpWall(int dir)
    {
        while (true)
        {
            var p = checkCenter?.Position2D ?? Transform.Position2D;
            var q = new Vector2(p.X + (dir * 0.25f), p.Y);
            var hit = Runtime.Physics2D.LineCast(p, q, 1 << maskCheck) is not null;
            LastWallProbe = (p, q, hit);
            // The hit is acted on one frame after it is found, and a miss probes again from the
            // new position.
            yield return null;
            if (!hit)
            {
                continue;
            }

            // JumpWall refuses while the pogo is grounded. Either way the probe ends here, so one
            // probe gives at most one bounce.
            if (PogoControl.Instance?.JumpWall() == true)
            {
                StartSequence(JumpWall(dir));
            }

            yield break;
        }
    }

    private IEnumerator JumpWall(int dir)
    {
        yield return Wait.Seconds(0.25f);
        // The pogo now flies away from the wall, so the pose swaps sides: a left wall (-1) leads
        // to the right pose.
        ChangeLimit(dir < 0 ? jointRight : jointLeft);
    }
}
