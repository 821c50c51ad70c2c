using Brellis.Engine.Input;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Ui;
using Brellis.Services.Overlays;

namespace Brellis.Game.Player;

/// <summary>
/// A side button: pushes the pogo left or right every frame while held, by touch or by its key
/// (A on the left one, D on the right; A wins when both keys are held). A blocked button takes
/// neither.
/// </summary>
public sealed class ControlConnect : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True on the left button, false on the right one (scene data).</summary>
    public bool moveLeft;

    public Image? img;
    public bool bTutorial;
    public bool bSelect;

    private bool bBlock;

    public void OnPointerDown(PointerEventData e) => bSelect = true;

    public void OnPointerUp(PointerEventData e) => bSelect = false;

    public void Block(bool b)
    {
        bBlock = b;
        if (img is not null)
        {
            img.Enabled = !b;
        }

        if (b)
        {
            bSelect = false;
        }
    }

    protected override void OnCreate()
    {
        bTutorial = !TutorialData.bComplete;
        if (bTutorial && UITutorial.Instance.IsAlive())
        {
            Block(true);
            UITutorial.Instance.RegisterAction(moveLeft ? TutorialType.BlockLeft : TutorialType.BlockRight, Block);
        }
    }

    protected override void OnStart() => PogoControl.Instance?.RegisterReset(Reset);

    protected override void OnUpdate()
    {
        if (!bSelect && !KeyHeld)
        {
            return;
        }

        if (moveLeft)
        {
            MoveLeft();
        }
        else
        {
            MoveRight();
        }
    }

    // A full-screen ad or other services screen takes the keys meant for the game beneath.
    private bool KeyHeld =>
        !bBlock
        && (moveLeft ? Keyboard.IsHeld(Key.A) : Keyboard.IsHeld(Key.D) && !Keyboard.IsHeld(Key.A))
        && !CoveringOverlay.IsUp(Runtime);

    private void Reset() => bSelect = false;

    private void MoveLeft()
    {
        if (bTutorial)
        {
            UITutorial.Instance?.HideUI(TutorialType.Left);
            bTutorial = false;
        }

        PogoControl.Instance?.MoveLeft();
    }

    private void MoveRight()
    {
        if (bTutorial)
        {
            UITutorial.Instance?.HideUI(TutorialType.Right);
            bTutorial = false;
        }

        PogoControl.Instance?.MoveRight();
    }
}
