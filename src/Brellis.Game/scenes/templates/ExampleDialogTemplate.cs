/*
 * Assembles the example dialog from ScreenKit pieces under one root, which it returns.
 */
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The example dialog: a panel over whatever is open, with a close button.</summary>
public static class ExampleDialogTemplate
{
    public const string Path = "UI/ExampleDialog";

    public static GameObject Build()
    {
        var root = ScreenKit.Root<ExampleDialog>("ExampleDialog").GameObject;
        ScreenKit.Background(root, ScreenPalette.Backdrop);
        // Centred at y 480 and 320 high, the panel spans y 320 to 640, so the close button, ending
        // at 594, stays inside.
        ScreenKit.Panel(root, ScreenKit.ViewCenter, new Vector2(440f, 320f));
        ScreenKit.Title(root, "EXAMPLE", new Vector2(270f, 380f));
        ScreenKit.Label(root, "Body", "An overlay: what lies\nbelow stays in place.", new Vector2(270f, 460f), ScreenKit.BodySize, ScreenPalette.Body);
        ScreenKit.LabelledButton(root, "BtnClose", "Close", new Vector2(270f, 560f), ExampleDialog.Hide);
        return root;
    }
}
