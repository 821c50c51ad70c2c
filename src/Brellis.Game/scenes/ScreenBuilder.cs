using Brellis.Game.Ui;

namespace Brellis.Game.Scenes;

/// <summary>The game scene's screens: the screen stack with its templates.</summary>
public static class ScreenBuilder
{
    /// <summary>The screen parts other components of the scene are wired to.</summary>
    public sealed record Screens(MenuManager Menus);

    public static Screens Build()
    {
        var resources = Runtime.Current.Resources;
        var menus = new GameObject("MenuManager").AddComponent<MenuManager>();
        menus.menuTemplates =
        [
            resources.TemplateFor(typeof(MainMenu)),
            resources.TemplateFor(typeof(SettingMenu)),
            resources.TemplateFor(typeof(ExampleMenu)),
        ];
        menus.dialogTemplates =
        [
            resources.TemplateFor(typeof(ExitDialog)),
            resources.TemplateFor(typeof(ExampleDialog)),
        ];

        return new Screens(menus);
    }
}
