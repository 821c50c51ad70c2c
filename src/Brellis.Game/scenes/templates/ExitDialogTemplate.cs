/*
 * Assembles the exit dialog under one root and wires its three choices. The component is kept in a
 * local because Rate and Quit are bound to this instance, while Hide is called on the type.
 */
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The exit dialog: rate the game, quit, or stay.</summary>
public static class ExitDialogTemplate
{
    public const string Path = "UI/ExitDialog";

    public static GameObject Build()
    {
        var dialog = ScreenKit.Root<ExitDialog>("ExitDialog");
        var root = dialog.GameObject;
        ScreenKit.Background(root, ScreenPalette.Backdrop);
        ScreenKit.Panel(root, ScreenKit.ViewCenter, new Vector2(440f, 480f));
        ScreenKit.Title(root, "LEAVING?", new Vector2(270f, 305f));
        ScreenKit.Label(root, "Body", "If you enjoy Brellis,\nplease rate it in the store.", new Vector2(270f, 380f), ScreenKit.BodySize, ScreenPalette.Body);
        // Buttons are 68 high and 90 apart, leaving gaps of 22; the last ends at 684, inside the
        // panel's bottom edge at 720.
        ScreenKit.LabelledButton(root, "BtnRate", "Rate", new Vector2(270f, 470f), dialog.Rate);
        ScreenKit.LabelledButton(root, "BtnQuit", "Quit", new Vector2(270f, 560f), dialog.Quit, ScreenPalette.ButtonQuiet);
        ScreenKit.LabelledButton(root, "BtnStay", "Stay", new Vector2(270f, 650f), ExitDialog.Hide, ScreenPalette.ButtonQuiet);
        return root;
    }
}
