using System.Collections;
using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>
/// Blinks a prompt: shown for <see cref="duration"/> seconds of game time, hidden as long, and so on,
/// beginning shown. It stands still while the world is paused.
/// </summary>
public sealed class TapToContinue : Component
{
    /// <summary>The prompt is shown now.</summary>
    public bool bShow;

    /// <summary>The blinking prompt.</summary>
    public Text? img;

    /// <summary>Seconds shown, and seconds hidden.</summary>
    public float duration;

    protected override void OnEnable()
    {
        bShow = false;
        Show();
    }

    private void Show()
    {
        bShow = !bShow;
        if (img.IsAlive())
        {
            img.Enabled = bShow;
        }

        StartSequence(_Show());
    }

    private IEnumerator _Show()
    {
        yield return Wait.Seconds(duration);
        Show();
    }
}
