/*
 * Builds the settings screen, which holds no switches itself and only points to the home screen
 * for them.
 */
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The settings screen: a title, a note and the way back.</summary>
public static class SettingMenuTemplate
{
    public const string Path = "UI/SettingMenu";

    public static GameObject Build()
    {
        // Only the root object is kept, because nothing is stored on SettingMenu: the back
        // button's handler, Hide, is static.
        var root = ScreenKit.Root<SettingMenu>("SettingMenu").GameObject;
        ScreenKit.Background(root, ScreenPalette.MenuBackground);
        ScreenKit.Title(root, "SETTINGS", new Vector2(270f, 260f));
        ScreenKit.Label(root, "Body", "Music and sound switches\nare on the home screen.", new Vector2(270f, 400f), ScreenKit.BodySize, ScreenPalette.Body);
        ScreenKit.LabelledButton(root, "BtnBack", "Back", new Vector2(270f, 620f), SettingMenu.Hide);
        return root;
    }
}
