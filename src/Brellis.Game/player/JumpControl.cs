/*
 * Turns the finger's position into an aim and passes it on to the rider, the arrow and the launch.
 * ButtonJump sets rangeOut at start, calls Down on a press, which fixes posStart, then Draw each
 * frame of the hold. Draw leaves the result in the position of jumpDirection, and at launch
 * PogoControl reads it through Horizontal before Jump hides the markers. Stains go through a
 * painter object that Create loads and Next replaces.
 */
using Brellis.Engine.Rendering;
using Brellis.Game.Fx;

namespace Brellis.Game.Player;

/// <summary>
/// Aiming: turns the finger's place relative to the jump button into the jump's direction, keeps
/// the arrow and markers in step, and hands the pose and stain work to the rider and the painter.
/// </summary>
public sealed class JumpControl : Component
{
    public const string StainPainterPath = "Fx/StainPainter";
    private const float RadToDeg = 57.29578f;

    public static JumpControl? Instance;

    public Transform? jumpDirection;
    public Transform? test;
    public Vector2 posStart;
    public float rangeOut;
    public JointConnect? jointConnect;
    public IStainPainter? stainPainter;
    public ArrowDir? _tArrowDir;
    public JumpBlock? jumBlock;

    private GameObject? painterObject;

    /// <summary>True from the press of the jump button until the launch.</summary>
    public bool IsAiming => test?.GameObject.ActiveSelf ?? false;

    public void Down(Vector2 _posStart)
    {
        posStart = _posStart;
        if (test is not null)
        {
            test.Position = new Vector3(posStart, 0f);
            test.GameObject.SetActive(true);
        }

        jumpDirection?.GameObject.SetActive(true);
    }

    public void Draw(float ratio)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var q = CustomVector(camera.ScreenToWorld(Runtime.Ui.PointerPosition));
        // Up to rangeOut from the press point counts as no aim: the marker returns to the start
        // and the jump goes straight up.
        if (Vector2.Distance(q, posStart) > rangeOut)
        {
            if (jumpDirection is not null)
            {
                jumpDirection.Position = new Vector3(q, 0f);
            }

            var d = q - posStart;
            // Atan2 measures from the X axis while a rotation of 0 means upright, hence the 90°
            // taken off: straight up gives 0, up and right a negative angle.
            jointConnect?.SyncRo((MathF.Atan2(d.Y, d.X) * RadToDeg) - 90f);
            SyncArrow(d, ratio);
        }
        else
        {
            if (jumpDirection is not null)
            {
                jumpDirection.Position = new Vector3(posStart, 0f);
            }

            jointConnect?.Sync();
            SyncArrow(Vector2.UnitY, ratio);
        }
    }

    /// <summary>The launch's unit direction; also starts the rider's jump pose.</summary>
    public Vector2 Horizontal()
    {
        var a = jumpDirection?.Position2D ?? posStart;
        // 0 is straight up, 1 left and 2 right, the numbers JointConnect's _ToJump switches on.
        var indexJump = a.X == posStart.X ? 0 : a.X < posStart.X ? 1 : 2;
        var d = a - posStart;
        // The marker sits on posStart after an aim within range, and a zero vector cannot be
        // normalized.
        if (d == Vector2.Zero)
        {
            d = Vector2.UnitY;
        }

        d = Vector2.Normalize(d);
        jointConnect?.ToJump(d, indexJump);
        return d;
    }

    public void Jump()
    {
        _tArrowDir?.Off();
        jumpDirection?.GameObject.SetActive(false);
        test?.GameObject.SetActive(false);
    }

    public void ToIdle() => jointConnect?.ToIdle();

    public void StopAll() => jointConnect?.StopAll();

    /// <summary>
    /// The sense flips here: true makes the button usable, false blocks it.
    /// </summary>
    public void ShowButtonJump(bool b) => jumBlock?.Block(!b);

    public void _SpawnEffect(Vector3 pos, Vector3 dir) =>
        stainPainter?.Paint(new Vector2(pos.X, pos.Y), new Vector2(dir.X, dir.Y));

    public void SpawnEffect()
    {
        if (jointConnect is null)
        {
            return;
        }

        var at = jointConnect.GetPosAndDir();
        _SpawnEffect(at.pos, at.dir);
    }

    public void SpawnEffectPos(Vector3 pos) => stainPainter?.Paint(new Vector2(pos.X, pos.Y));

    /// <summary>A fresh painter: every stain gone.</summary>
    public void Next()
    {
        if (painterObject.IsAlive())
        {
            Destroy(painterObject);
        }

        Create();
    }

    protected override void OnCreate()
    {
        // The first living instance keeps the slot; a later one does not replace it.
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        _tArrowDir?.GameObject.SetActive(false);
    }

    protected override void OnStart() => Create();

    private void Create()
    {
        var template = Runtime.Resources.Load<Template>(StainPainterPath);
        if (template is null)
        {
            return;
        }

        painterObject = Instantiate(template);
        stainPainter = painterObject.GetComponent<IStainPainter>();
    }

    /// <summary>
    /// Raises a low finger so that the aim points upwards. With posStart (0, 0) and rangeOut 2, a
    /// finger at (3, -1) counts as (3, 1).
    /// </summary>
    private Vector2 CustomVector(Vector2 p) => new(p.X, MathF.Max(p.Y, posStart.Y + (rangeOut * 0.5f)));

    private void SyncArrow(Vector2 d, float ratio)
    {
        var pogo = PogoControl.Instance;
        if (pogo is null || _tArrowDir is null)
        {
            return;
        }

        // The arrow follows the velocity, not the finger, so it swings upright as the charge
        // grows: an x clamped to 0.6 with ratio 0.5 gives about -50°.
        var v = pogo.Dirvelocity(d, ratio);
        var angle = (MathF.Atan2(v.Y, v.X) * RadToDeg) - 90f;
        var at = jointConnect?.Transform.Position2D ?? pogo.Transform.Position2D;
        _tArrowDir.Sync(at, angle, ratio);
    }
}
