using Brellis.Game.Ui;

namespace Brellis.Game.Scenes;

/// <summary>The game scene's screens: the screen stack with its templates, and the hidden last-level panel.</summary>
public static class ScreenBuilder
{
    /// <summary>The screen parts other components of the scene are wired to.</summary>
    public sealed record Screens(MenuManager Menus, UIComingSoon? ComingSoon);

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
            resources.TemplateFor(typeof(UIHome)),
            resources.TemplateFor(typeof(UIPause)),
            resources.TemplateFor(typeof(UINext)),
        ];

        var panel = resources.TemplateFor(typeof(UIComingSoon));
        var comingSoon = panel is null ? null : EngineObject.Instantiate(panel).GetComponent<UIComingSoon>();
        return new Screens(menus, comingSoon);
    }
}
