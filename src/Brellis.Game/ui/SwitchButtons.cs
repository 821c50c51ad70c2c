using Brellis.Engine.UI;
using Brellis.Game.Core;

namespace Brellis.Game.Ui;

/// <summary>
/// The music and sound switches as the home and pause screens both work them: the stored switch
/// takes the new value at once and the button's own image shows it.
/// </summary>
internal static class SwitchButtons
{
    /// <summary>Flips the music switch from <paramref name="isOn"/>; returns the new value.</summary>
    public static bool ToggleMusic(bool isOn, Icons icons, Button? button)
    {
        isOn = !isOn;
        if (StorageLocal.Instance is { } switches)
        {
            switches.isMusic = isOn;
        }

        icons.CheckIcon(ImageOf(button), isOn);
        return isOn;
    }

    /// <summary>Flips the sound switch from <paramref name="isOn"/>; returns the new value.</summary>
    public static bool ToggleSound(bool isOn, Icons icons, Button? button)
    {
        isOn = !isOn;
        if (StorageLocal.Instance is { } switches)
        {
            switches.isSound = isOn;
        }

        icons.CheckIcon(ImageOf(button), isOn);
        return isOn;
    }

    public static Image? ImageOf(Button? button) => button?.GetComponent<Image>();
}
