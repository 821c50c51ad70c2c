using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The panel after the last level: thanks, a follow button for the game's social page and a quit
/// button. It is built hidden; the panel shows when the game asks.
/// </summary>
public static class ComingSoonTemplate
{
    public const string Path = "UI/UIComingSoon";

    /// <summary>The game's social page.</summary>
    public const string SocialPage = "https://www.facebook.com/brellisgame";

    /// <summary>Above the HUD and every screen of the stack.</summary>
    public const int SortOrder = 100;

    public static GameObject Build()
    {
        var comingSoon = ScreenKit.Root<UIComingSoon>("UIComingSoon");
        var root = comingSoon.GameObject;
        root.GetComponent<Engine.UI.Canvas>()!.SortOrder = SortOrder;
        comingSoon.socialPage = SocialPage;

        var panel = ScreenKit.Element(root, "Panel", ScreenKit.ViewCenter);
        comingSoon.rectUI = panel.Transform;
        ScreenKit.Background(panel, ScreenPalette.Backdrop);
        ScreenKit.Panel(panel, ScreenKit.ViewCenter, new Vector2(440f, 440f));
        ScreenKit.Label(panel, "Title", "COMING SOON", new Vector2(270f, 325f), ScreenKit.TitleSize, Palette.Title);
        ScreenKit.Label(panel, "Body", "You have climbed every level.\nThanks for playing!\nNew levels are on the way.", new Vector2(270f, 420f), ScreenKit.BodySize, ScreenPalette.Body);
        ScreenKit.LabelledButton(panel, "BtnFollow", "Follow us", new Vector2(270f, 530f), comingSoon.Follow);
        ScreenKit.LabelledButton(panel, "BtnQuit", "Quit", new Vector2(270f, 620f), comingSoon.Quit, ScreenPalette.ButtonQuiet);
        panel.SetActive(false);
        return root;
    }
}
