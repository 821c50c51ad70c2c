/*
 * Turns a press, hold and release into a charged jump. The press opens the aim in JumpControl and
 * sets the camera's bBlock; while bCheck stays set, each update grows ratio and passes it to
 * JumpControl.Draw. The release hands ratio to PogoControl.Jump, which decides whether a launch
 * follows. Until the tutorial is complete the button starts blocked, and UITutorial holds Block as
 * the callback that frees it.
 */
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Fx;
using Brellis.Game.Ui;

namespace Brellis.Game.Player;

/// <summary>The jump button: press to start the charge, hold to aim, release to launch.</summary>
public sealed class ButtonJump : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool bCheck;

    /// <summary>Seconds of game time for a full charge; above 0.</summary>
    public float duration = 1f;

    public float timer;
    public Image? img;
    public float ratio;
    public Transform? tDirection;
    public Transform? tLeft;
    public Transform? tRight;
    public JumpBlock? jumBlock;
    public bool bTutorial;

    /// <summary>The button's element; its world position is the press point.</summary>
    public UiElement? element;

    public void OnPointerDown(PointerEventData e)
    {
        if (bCheck)
        {
            return;
        }

        if (bTutorial)
        {
            bTutorial = false;
            UITutorial.Instance?.HideUI(TutorialType.Jump);
        }

        bCheck = true;
        timer = 0f;
        ratio = 0f;
        SetFill(0f);
        JumpControl.Instance?.Down(ButtonWorldPosition);
        if (CameraControl.Instance is { } cam)
        {
            cam.bBlock = true;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        // Block(true) during a hold has already cleared bCheck, so the release that follows
        // launches nothing.
        if (!bCheck)
        {
            return;
        }

        bCheck = false;
        PogoControl.Instance?.Jump(ratio);
        if (CameraControl.Instance is { } cam)
        {
            cam.bBlock = false;
        }

        SetFill(0f);
    }

    protected override void OnCreate()
    {
        bTutorial = !TutorialData.bComplete;
        if (bTutorial && UITutorial.Instance.IsAlive())
        {
            UITutorial.Instance.RegisterAction(TutorialType.JumBlock, Block);
            Block(true);
        }
    }

    protected override void OnStart()
    {
        if (JumpControl.Instance is { } controls && tDirection is not null)
        {
            // JumpControl measures the finger in world units, so both ends of this distance are
            // converted from view pixels first.
            controls.rangeOut = Vector2.Distance(WorldOf(tDirection), ButtonWorldPosition);
        }
    }

    protected override void OnUpdate()
    {
        if (!bCheck)
        {
            return;
        }

        // Clamping the time keeps ratio within 0 to 1: with duration 1, 0.25 s gives 0.25 and 3 s
        // still gives 1.
        timer = Math.Clamp(timer + Time.DeltaSeconds, 0f, duration);
        ratio = timer / duration;
        SetFill(ratio);
        JumpControl.Instance?.Draw(ratio);
    }

    private Vector2 ButtonWorldPosition => element?.WorldPosition ?? WorldOf(Transform);

    private void Block(bool b)
    {
        jumBlock?.Block(b);
        if (img is not null)
        {
            img.Enabled = !b;
        }

        if (b)
        {
            bCheck = false;
        }
    }

    private void SetFill(float amount)
    {
        if (img is not null)
        {
            img.FillAmount = amount;
        }
    }

    // HUD objects live in view pixels; the aim compares world points through the main camera.
    private Vector2 WorldOf(Transform t) => Runtime.Ui.ScreenToWorld(t.Position2D);
}
