namespace Brellis.Game.Ui;

/// <summary>The first full screen: settings, the two example screens and the way out. Back asks before leaving.</summary>
public sealed class MainMenu : SimpleMenu<MainMenu>
{
    public override void OnBackPressed() => ExitDialog.Show();

    public void ShowSetting() => SettingMenu.Show();

    public void ShowExampleMenu() => ExampleMenu.Show();

    public void ShowExampleDialog() => ExampleDialog.Show();

    public void Exit() => ExitDialog.Show();
}
