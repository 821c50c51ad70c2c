using System.Collections;
using Brellis.Engine.Input;
using Brellis.Engine.Physics;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Ui;

namespace Brellis.Game.Player;

/// <summary>
/// The pogo's physics: ground check, sideways push, launch, the flight watch until landing,
/// the mirrored wall jump and the revive above the last launch point. Speeds in units per second.
/// </summary>
public sealed class PogoControl : Component
{
    public static PogoControl? Instance;

    public Rigidbody2D? rg2d;

    /// <summary>Jump tuning; only y is read: the jump speed scale.</summary>
    public Vector2 velocity;

    public float moveSpeed;
    public Transform? _posCheck;
    public Transform? _posEffect;
    public float xVelocity = 0.6f;
    public Transform? _posCheckJump;
    public int _maskCheck;
    public bool bgrounded;
    public bool bJump;
    public float fSpeedTemp;
    public bool bMoveLeft;
    public bool bMoveRight;
    public Vector2 lateJumpVelocity;
    public Vector3 originalPos;
    public Vector3 latePosJump;
    public Action? _rsControl;
    public bool bTutorial;

    /// <summary>The rider's bodies, moved with the pogo when it is put back (scene data).</summary>
    public Rigidbody2D[] _carried = [];

    /// <summary>
    /// Centre of the pogo's round rubber foot (scene data). The ground probe starts here and looks
    /// straight down, so it finds the floor under the foot however far the pogo leans.
    /// </summary>
    public Transform? _posFoot;

    /// <summary>Half the width across which the ground probe looks under the foot (scene data).</summary>
    public float footProbeHalfWidth;

    /// <summary>Points of the rig from which the side push looks for a wall beside it (scene data).</summary>
    public Transform[] _wallProbes = [];

    /// <summary>How far beside those points a wall stops the push pressing on (scene data).</summary>
    public float wallReach;

    /// <summary>Seconds after the last ground contact in which a release still launches (scene data).</summary>
    public float groundGrace;

    /// <summary>
    /// Seconds a side-push hop from the ground lets a release launch, as long as the pogo has not
    /// dropped below where the hop left the ground by more than <see cref="hopDrop"/> (scene data).
    /// </summary>
    public float hopGrace;

    public float hopDrop;

    /// <summary>
    /// The pogo barely moving (slower than this, in units per second) for <see cref="propSeconds"/>
    /// stands, whatever holds it up (scene data).
    /// </summary>
    public float propSpeed;

    public float propSeconds;

    /// <summary>Once standing that way, he stands while the pogo stays this close to where it stopped.</summary>
    public float propReach;

    /// <summary>Game time of the last frame the pogo moved faster than <see cref="propSpeed"/>.</summary>
    public double fMovingAt = double.NegativeInfinity;

    /// <summary>Standing though the probe finds no floor, and where the pogo came to rest.</summary>
    public bool bPropped;

    public Vector2 vPropAt;

    /// <summary>Game time of the last frame the ground probe hit.</summary>
    public double fGroundedAt = double.NegativeInfinity;

    /// <summary>Game time and height of the side push's last hop from the ground.</summary>
    public double fHopAt = double.NegativeInfinity;

    public float fHopFromY;

    /// <summary>
    /// A release launches now: the pogo stands, or left the ground a moment ago, or is in one of the
    /// side push's small hops (while the push is held it is on the ground only every few frames).
    /// </summary>
    public bool CanLaunch
    {
        get
        {
            if (bgrounded || Time.Seconds - fGroundedAt <= groundGrace)
            {
                return true;
            }

            return Time.Seconds - fHopAt <= hopGrace && Transform.Position.Y >= fHopFromY - hopDrop;
        }
    }

    // Paused, the world stands still and takes no push or launch from the controls.
    private static bool WorldPaused => Logic.isPause || Time.Scale <= 0f;

    /// <summary>Launches when the pogo can (<see cref="CanLaunch"/>) and the world is not paused; otherwise nothing happens.</summary>
    public void Jump(float ratio)
    {
        if (!WorldPaused && CanLaunch)
        {
            JumpNow(ratio);
        }
    }

    /// <summary>Launch velocity: sideways from the aim alone (clamped to ±xVelocity), upwards from the charge alone.</summary>
    public Vector2 Dirvelocity(Vector2 dir, float ratio)
    {
        var x = dir.X < 0f ? Math.Clamp(dir.X, -xVelocity, 0f) : Math.Clamp(dir.X, 0f, xVelocity);
        return new Vector2(velocity.Y * x, velocity.Y * ratio);
    }

    public void MoveLeft()
    {
        if (WorldPaused)
        {
            return;
        }

        if (!bMoveLeft)
        {
            fSpeedTemp = 0f;
            bMoveLeft = true;
            bMoveRight = false;
        }

        Move(-1);
    }

    public void MoveRight()
    {
        if (WorldPaused)
        {
            return;
        }

        if (!bMoveRight)
        {
            fSpeedTemp = 0f;
            bMoveRight = true;
            bMoveLeft = false;
        }

        Move(1);
    }

    /// <summary>Sends the pogo back with the launch velocity mirrored; false while grounded.</summary>
    public bool JumpWall()
    {
        if (bgrounded)
        {
            return false;
        }

        AudioManager.Instance.Play("Wall");
        RagdollManager.Instance?.StopAll();
        lateJumpVelocity.X = -lateJumpVelocity.X;
        if (rg2d is not null)
        {
            rg2d.Velocity = lateJumpVelocity;
        }

        return true;
    }

    /// <summary>Puts the pogo back, motionless, 1 unit above its last launch point.</summary>
    public void Revive()
    {
        bMoveLeft = false;
        bMoveRight = false;
        fHopAt = double.NegativeInfinity;
        fMovingAt = Time.Seconds;
        bPropped = false;
        _rsControl?.Invoke();
        var p = latePosJump + new Vector3(0f, 1f, 0f);
        var shift = new Vector2(p.X, p.Y) - Transform.Position2D;
        if (rg2d is not null)
        {
            rg2d.Position = new Vector2(p.X, p.Y);
        }
        else
        {
            Transform.Position = p;
        }

        // The rider comes along, as one rig.
        foreach (var body in _carried)
        {
            body.Position += shift;
        }

        RagdollManager.Instance?.StopAll();
        if (rg2d is not null)
        {
            rg2d.Velocity = Vector2.Zero;
            rg2d.AngularVelocity = 0f;
        }
    }

    /// <summary>One slot: a later registration replaces the earlier one.</summary>
    public void RegisterReset(Action a) => _rsControl = a;

    public void Next() => Transform.Position = originalPos;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        originalPos = Transform.Position;
        bTutorial = !TutorialData.bComplete;
    }

    protected override void OnStart()
    {
        _maskCheck = Layers.NameToLayer("ground");
        bJump = false;
        fMovingAt = Time.Seconds;
    }

    protected override void OnUpdate()
    {
        bgrounded = CheckGround() || Propped();
        if (bgrounded)
        {
            fGroundedAt = Time.Seconds;
        }
    }

    // A rider can come to rest with his body caught on a ledge's tip and the foot over nothing: the
    // probe finds no floor, so he could neither hop nor end the flight. Still for a moment is
    // standing, and stays so while he only sways there (as aiming makes him).
    private bool Propped()
    {
        if (rg2d is null)
        {
            return false;
        }

        var position = rg2d.Position;
        if (bPropped && Vector2.Distance(position, vPropAt) <= propReach)
        {
            return true;
        }

        bPropped = false;
        if (rg2d.Velocity.LengthSquared() > propSpeed * propSpeed)
        {
            fMovingAt = Time.Seconds;
            return false;
        }

        if (Time.Seconds - fMovingAt < propSeconds)
        {
            return false;
        }

        bPropped = true;
        vPropAt = position;
        return true;
    }

    // Straight down from the foot, at its middle and both sides: the foot resting on a platform's
    // last few tenths, or a lean that swings the pogo's axis past the edge, still finds the floor.
    // The probe reaches as far below the foot as _posCheck lies.
    private bool CheckGround()
    {
        if (_posCheck is null)
        {
            return false;
        }

        var mask = 1 << (_maskCheck & 31);
        var from = _posFoot?.Position2D ?? Transform.Position2D;
        var down = new Vector2(0f, -Vector2.Distance(from, _posCheck.Position2D));
        return Probe(from, down, mask)
            || Probe(from - new Vector2(footProbeHalfWidth, 0f), down, mask)
            || Probe(from + new Vector2(footProbeHalfWidth, 0f), down, mask);
    }

    private bool Probe(Vector2 from, Vector2 along, int mask) =>
        Runtime.Physics2D.LineCast(from, from + along, mask) is not null;

    private void Move(int dir)
    {
        if (rg2d is null)
        {
            return;
        }

        // Driving into a wall every frame would press the rig on it so hard that friction holds
        // it up against gravity: beside a wall the push adds nothing, and he slides down it.
        var wall = WallBeside(dir);

        // Just after a launch the probe still finds the floor for a frame or two; a push held
        // through the release must steer the hop, not replace it with a small ground hop.
        if (bgrounded && !bJump)
        {
            rg2d.Velocity = new Vector2(wall ? 0f : dir * moveSpeed / 5f, velocity.Y / 5f);
            fHopAt = Time.Seconds;
            fHopFromY = Transform.Position.Y;
            return;
        }

        if (fSpeedTemp < moveSpeed)
        {
            fSpeedTemp += 0.5f;
        }

        if (!wall)
        {
            rg2d.Velocity = new Vector2(dir * fSpeedTemp, rg2d.Velocity.Y);
        }
    }

    private bool WallBeside(int dir)
    {
        var mask = 1 << (_maskCheck & 31);
        var reach = new Vector2(dir * wallReach, 0f);
        foreach (var point in _wallProbes)
        {
            if (Probe(point.Position2D, reach, mask))
            {
                return true;
            }
        }

        return false;
    }

    private void JumpNow(float ratio)
    {
        if (bJump)
        {
            return;
        }

        AudioManager.Instance.Play("Jump");
        fHopAt = double.NegativeInfinity;
        fGroundedAt = double.NegativeInfinity;
        fMovingAt = Time.Seconds;
        bPropped = false;
        latePosJump = Transform.Position;
        var controls = JumpControl.Instance;
        controls?.ShowButtonJump(false);
        RagdollManager.Instance?.StopAll();
        bJump = true;
        var dir = controls?.Horizontal() ?? Vector2.UnitY;
        var v = Dirvelocity(dir, ratio);
        lateJumpVelocity = v;
        if (rg2d is not null)
        {
            rg2d.Velocity = v;
        }

        controls?.Jump();
        CameraControl.Instance?.Jump(ratio);
        StartSequence(_Jump());
    }

    private IEnumerator _Jump()
    {
        yield return Wait.Seconds(0.25f);
        bJump = false;
        StartSequence(_checkWhenJump());
        StartSequence(_checkWhenJumpCastGround());
    }

    private IEnumerator _checkWhenJump()
    {
        while (rg2d is null || rg2d.Velocity.Y >= -3f)
        {
            yield return null;
        }

        yield return null;
        CameraControl.Instance?.EndJump();
        JumpControl.Instance?.ToIdle();
    }

    private IEnumerator _checkWhenJumpCastGround()
    {
        while (!bgrounded)
        {
            yield return null;
        }

        // Only here, back down after a launch: the side push's small hops and the rider's knocks stay quiet.
        AudioManager.Instance.Play("Land");
        CameraControl.Instance?.EndJump();
        var controls = JumpControl.Instance;
        controls?.ToIdle();
        controls?.ShowButtonJump(true);
        if (bTutorial)
        {
            bTutorial = false;
            UITutorial.Instance?.JumpDone();
        }

        StopAllSequences();
    }
}
