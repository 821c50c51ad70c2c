namespace Brellis.Game.Ui;

/// <summary>An overlay that only opens and closes: the pattern for new dialogs.</summary>
public sealed class ExampleDialog : Dialog<ExampleDialog>
{
    public static void Show() => Open();

    public static void Hide() => Close();
}
