using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>The on and off pictures of a switch button.</summary>
public sealed class Icons
{
    public Sprite? IconOn;

    public Sprite? IconOff;

    /// <summary>Shows <see cref="IconOn"/> on <paramref name="icon"/> when <paramref name="isOn"/>, else <see cref="IconOff"/>.</summary>
    public void CheckIcon(Image? icon, bool isOn)
    {
        if (icon.IsAlive())
        {
            icon.Sprite = isOn ? IconOn : IconOff;
        }
    }
}
