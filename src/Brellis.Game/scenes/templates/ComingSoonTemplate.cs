using Brellis.Engine.Input;
using Brellis.Engine.UI;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The panel after the last level: thanks, a way to play any level again, a follow button for the
/// game's social page and a quit button. It is built hidden; the panel shows when the game asks.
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
        ScreenKit.Panel(panel, ScreenKit.ViewCenter, new Vector2(440f, 640f));
        ScreenKit.Title(panel, "COMING SOON", new Vector2(270f, 225f));
        ScreenKit.Label(panel, "Body", "You have climbed every level.\nThanks for playing!\nNew levels are on the way.", new Vector2(270f, 315f), ScreenKit.BodySize, ScreenPalette.Body);

        var picker = panel.AddComponent<LevelPicker>();
        picker.txtLevel = ScreenKit.Label(panel, "txtLevel", "Level", new Vector2(270f, 420f), ScreenKit.ButtonTextSize, ScreenPalette.Body);
        picker.BtnPrev = ArrowButton(panel, "BtnPrev", "<", new Vector2(130f, 420f), Key.Left);
        picker.BtnNext = ArrowButton(panel, "BtnNext", ">", new Vector2(410f, 420f), Key.Right);
        picker.BtnPlay = ScreenKit.LabelledButton(panel, "BtnPlayLevel", ScreenKit.WithKeys("Play", Key.Enter), new Vector2(270f, 505f), null);
        ScreenKit.Bind(picker.BtnPlay, Key.Enter, Key.Space);

        ScreenKit.LabelledButton(panel, "BtnFollow", "Follow us", new Vector2(270f, 600f), comingSoon.Follow, ScreenPalette.ButtonQuiet);
        ScreenKit.LabelledButton(panel, "BtnQuit", "Quit", new Vector2(270f, 690f), comingSoon.Quit, ScreenPalette.ButtonQuiet);
        panel.SetActive(false);
        return root;
    }

    /// <summary>A small square button with an arrow, pressed by <paramref name="key"/> too.</summary>
    private static Button ArrowButton(GameObject parent, string name, string arrow, Vector2 center, Key key)
    {
        var image = ScreenKit.Element(parent, name, center).AddComponent<Engine.UI.Image>();
        image.Size = new Vector2(68f);
        image.Sprite = Engine.UI.Sprite.Rectangle(18f);
        image.Color = ScreenPalette.ButtonFace;
        var button = image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent<UISoundListener>();
        ScreenKit.Label(image.GameObject, name + "Label", arrow, center, ScreenKit.ButtonTextSize, ScreenPalette.ButtonInk).Size = new Vector2(68f, 40f);
        ScreenKit.Bind(button, key);
        return button;
    }
}
