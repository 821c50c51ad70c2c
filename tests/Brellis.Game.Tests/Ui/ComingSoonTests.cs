/*
 * Checks the coming-soon panel in the loaded game scene: hidden at first, its buttons working once
 * shown, and deaf to taps when hidden again. Buttons are found by object name and tapped at their
 * screen position through the driver, so the input path is tested too. Results are read from the
 * links the headless platform recorded and from the runtime's quit flag.
 */
using Brellis.Engine.UI;
using Brellis.Game.Scenes.Templates;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class ComingSoonTests
{
    [Fact]
    public void The_game_scene_holds_the_panel_hidden_and_the_screen_stack_empty()
    {
        using var w = new StackWorld();
        var comingSoon = w.Game.Runtime.FindFirst<UIComingSoon>()!;

        Assert.False(comingSoon.rectUI!.GameObject.ActiveSelf);
        Assert.Empty(w.Manager.MenuStack);
        Assert.Empty(w.Manager.Dialogs);
        // The comparison is ordered, so adding, removing or moving a template in the scene fails
        // here.
        Assert.Equal([typeof(MainMenu), typeof(SettingMenu), typeof(ExampleMenu)], w.Manager.menuTemplates.Select(t => t!.RootComponent));
        Assert.Equal([typeof(ExitDialog), typeof(ExampleDialog), typeof(UIHome), typeof(UIPause), typeof(UINext)], w.Manager.dialogTemplates.Select(t => t!.RootComponent));
    }

    /// <summary>
    /// Each row checks both effects: the follow button must not quit, and the quit button, whose
    /// link is null, must open no link.
    /// </summary>
    [Theory]
    [InlineData("BtnFollow", ComingSoonTemplate.SocialPage, false)]
    [InlineData("BtnQuit", null, true)]
    public void Shown_panel_buttons_follow_the_social_page_or_quit(string buttonName, string? link, bool quits)
    {
        using var w = new StackWorld();
        var comingSoon = w.Game.Runtime.FindFirst<UIComingSoon>()!;
        comingSoon.Show(true);
        var buttons = new List<Button>();
        comingSoon.GameObject.GetComponentsInChildren(buttons);
        var button = buttons.Single(b => b.GameObject.Name == buttonName);

        w.Game.Driver.Tap(button.Element!.ScreenCenter);

        Assert.Equal(link is null ? [] : [link], w.Platform.OpenedLinks.Select(u => u.OriginalString));
        Assert.Equal(quits, w.Game.Runtime.HasQuit);
    }

    [Fact]
    public void Hidden_again_the_panel_takes_no_taps()
    {
        using var w = new StackWorld();
        var comingSoon = w.Game.Runtime.FindFirst<UIComingSoon>()!;
        comingSoon.Show(true);
        var buttons = new List<Button>();
        comingSoon.GameObject.GetComponentsInChildren(buttons);
        // The position is taken while the panel still shows, so the later tap lands where the
        // button was.
        var follow = buttons.Single(b => b.GameObject.Name == "BtnFollow").Element!.ScreenCenter;

        comingSoon.Show(false);
        w.Game.Driver.Tap(follow);

        Assert.False(comingSoon.rectUI!.GameObject.ActiveSelf);
        Assert.Empty(w.Platform.OpenedLinks);
    }
}
