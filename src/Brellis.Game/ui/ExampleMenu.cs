namespace Brellis.Game.Ui;

/// <summary>A full screen that only opens and closes: the pattern for new menus.</summary>
public sealed class ExampleMenu : SimpleMenu<ExampleMenu>
{
}
