/*
 * Builds the main menu under a root that carries the MainMenu component. Each button gets a method
 * of that component as its click handler when it is created, so no button reference has to be
 * stored in a field.
 */
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The main menu: the title over buttons for the settings, the two example screens and the exit.</summary>
public static class MainMenuTemplate
{
    public const string Path = "UI/MainMenu";

    public static GameObject Build()
    {
        var menu = ScreenKit.Root<MainMenu>("MainMenu");
        var root = menu.GameObject;
        ScreenKit.Background(root, ScreenPalette.MenuBackground);
        ScreenKit.Title(root, "BRELLIS", new Vector2(270f, 230f), 60f);
        // The buttons step down by 90, from 430 to 700. Only this one leaves out the colour
        // argument and so takes LabelledButton's default.
        ScreenKit.LabelledButton(root, "BtnSetting", "Settings", new Vector2(270f, 430f), menu.ShowSetting);
        ScreenKit.LabelledButton(root, "BtnExampleMenu", "Example menu", new Vector2(270f, 520f), menu.ShowExampleMenu, ScreenPalette.ButtonQuiet);
        ScreenKit.LabelledButton(root, "BtnExampleDialog", "Example dialog", new Vector2(270f, 610f), menu.ShowExampleDialog, ScreenPalette.ButtonQuiet);
        ScreenKit.LabelledButton(root, "BtnExit", "Exit", new Vector2(270f, 700f), menu.Exit, ScreenPalette.ButtonQuiet);
        return root;
    }
}
