namespace Brellis.Game.Ui;

/// <summary>The settings screen, a full screen over the main menu.</summary>
public sealed class SettingMenu : Menu<SettingMenu>
{
    public static void Show() => Open();

    public static void Hide() => Close();
}
