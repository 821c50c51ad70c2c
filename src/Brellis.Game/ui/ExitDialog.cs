using Brellis.Engine.Platform;

namespace Brellis.Game.Ui;

/// <summary>Asks before leaving: rate the game in the store, quit, or stay.</summary>
public sealed class ExitDialog : Dialog<ExitDialog>
{
    public static void Show() => Open();

    public static void Hide() => Close();

    public void Quit()
    {
        Hide();
        App.Quit();
    }

    /// <summary>Opens this application's page in the platform store, then closes.</summary>
    public void Rate()
    {
        StoreLinks.Open("market://details?id=" + App.Identifier);
        Hide();
    }
}
