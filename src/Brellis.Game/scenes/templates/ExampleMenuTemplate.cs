/*
 * Assembles the example menu under one root, filling the view with a background in place of a
 * framed panel.
 */
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The example menu: a full screen that opens and closes.</summary>
public static class ExampleMenuTemplate
{
    public const string Path = "UI/ExampleMenu";

    public static GameObject Build()
    {
        var root = ScreenKit.Root<ExampleMenu>("ExampleMenu").GameObject;
        ScreenKit.Background(root, ScreenPalette.MenuBackground);
        ScreenKit.Title(root, "EXAMPLE MENU", new Vector2(270f, 260f));
        // Label counts the line break and makes the text box two lines high, so new lines need no
        // size change here.
        ScreenKit.Label(root, "Body", "A full screen: it hides\nthe menu below it.", new Vector2(270f, 400f), ScreenKit.BodySize, ScreenPalette.Body);
        ScreenKit.LabelledButton(root, "BtnBack", "Back", new Vector2(270f, 620f), ExampleMenu.Hide);
        return root;
    }
}
