using Brellis.Engine.Platform;

namespace Brellis.Game.Ui;

/// <summary>The panel after the last level: thanks, a link to the game's social page, and quit.</summary>
public sealed class UIComingSoon : Component
{
    /// <summary>The panel this shows and hides.</summary>
    public Transform? rectUI;

    /// <summary>The game's social page, opened by the follow button.</summary>
    public string socialPage = "";

    /// <summary>Shows (true) or hides (false) the panel.</summary>
    public void Show(bool b)
    {
        if (rectUI is not null && rectUI.GameObject.IsAlive())
        {
            rectUI.GameObject.SetActive(b);
        }
    }

    public void Follow() => StoreLinks.Open(socialPage);

    public void Quit() => App.Quit();
}
