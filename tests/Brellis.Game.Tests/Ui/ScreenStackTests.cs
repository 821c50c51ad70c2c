/*
 * Checks how the menu manager orders, hides, shows and closes menus and dialogs. Each test
 * registers templates with a StackWorld before it opens a screen, since Show builds the screen
 * from its template. The fixture screens write their callbacks to a shared journal, which tests
 * clear after the setup so that only the step under test is compared. Draw order is read from the
 * canvases, and active flags tell which menus are really hidden.
 */
using Brellis.Engine.Logging;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using static Brellis.Game.Tests.Ui.Fixtures.FixtureScreens;

namespace Brellis.Game.Tests.Ui;

public class ScreenStackTests
{
    [Fact]
    public void The_first_dialog_with_nothing_open_draws_at_1_and_the_next_at_2()
    {
        using var w = new StackWorld();
        w.AddDialogs(TemplateOf<DialogA>(), TemplateOf<DialogB>());

        DialogA.Show();
        DialogB.Show();

        Assert.Equal(1, StackWorld.Order(DialogA.Instance!));
        Assert.Equal(2, StackWorld.Order(DialogB.Instance!));
        Assert.Equal([DialogA.Instance!, DialogB.Instance!], w.Manager.Dialogs);
    }

    [Fact]
    public void A_dialog_over_a_menu_of_order_5_draws_at_6_and_leaves_the_menu_shown()
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>());
        w.AddDialogs(TemplateOf<DialogA>());
        MenuA.Show();
        // Raised by hand to show that the dialog takes the top canvas's current order plus one, 5
        // + 1 = 6; counting open screens would give 2.
        MenuA.Instance!.GetComponent<Engine.UI.Canvas>()!.SortOrder = 5;
        w.Journal.Clear();

        DialogA.Show();

        Assert.Equal(6, StackWorld.Order(DialogA.Instance!));
        // The menu is told that it became invisible although its object stays active: the callback
        // reports being covered, not being deactivated.
        Assert.Equal(["MenuA invisible", "DialogA visible"], w.Journal);
        Assert.True(MenuA.Instance.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_menu_opened_over_another_hides_it_only_when_it_disables_menus_underneath(bool disableUnderneath)
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>(), TemplateOf<MenuB>(m => m.DisableMenusUnderneath = disableUnderneath));
        MenuA.Show();
        var a = MenuA.Instance!;
        w.Journal.Clear();

        MenuB.Show();

        Assert.Equal(!disableUnderneath, a.GameObject.ActiveSelf);
        Assert.Equal((1, 2), (StackWorld.Order(a), StackWorld.Order(MenuB.Instance!)));
        // The journal is the same in both cases: the covered menu is notified whether or not its
        // object is switched off, and before the new one.
        Assert.Equal(["MenuA invisible", "MenuB visible"], w.Journal);

        w.Journal.Clear();
        MenuB.Hide();
        w.Frame();

        Assert.True(a.GameObject.ActiveSelf);
        // A gets its visible call even when it was never deactivated, because it is on top again.
        Assert.Equal(["MenuA visible"], w.Journal);
        Assert.Equal([a], w.Manager.MenuStack);
        Assert.Null(MenuB.Instance);
    }

    [Fact]
    public void Hiding_stops_after_the_first_covered_menu_that_hides_its_own()
    {
        using var w = new StackWorld();
        w.AddMenus(
            TemplateOf<MenuA>(),
            TemplateOf<MenuB>(m => m.DisableMenusUnderneath = true),
            TemplateOf<MenuC>(m => m.DisableMenusUnderneath = false),
            TemplateOf<MenuD>(m => m.DisableMenusUnderneath = true));
        MenuA.Show();
        MenuB.Show();
        MenuC.Show();
        // B switched A off when it opened, and C left B alone, so two menus are active before the
        // last one opens.
        Assert.Equal((false, true, true), (MenuA.Instance!.GameObject.ActiveSelf, MenuB.Instance!.GameObject.ActiveSelf, MenuC.Instance!.GameObject.ActiveSelf));

        // Shown again by hand: the walk must stop at B and leave A alone.
        MenuA.Instance.GameObject.SetActive(true);
        // D switches off C, goes on because C does not hide the menus below it, switches off B and
        // stops there because B does.
        MenuD.Show();

        Assert.Equal(
            (true, false, false, true),
            (MenuA.Instance.GameObject.ActiveSelf, MenuB.Instance.GameObject.ActiveSelf, MenuC.Instance.GameObject.ActiveSelf, MenuD.Instance!.GameObject.ActiveSelf));
        // The stack enumerates from the top down, so the newest menu comes first with order 4.
        Assert.Equal([4, 3, 2, 1], w.Manager.MenuStack.Select(StackWorld.Order));
    }

    [Fact]
    public void Closing_a_covering_menu_shows_the_menus_down_to_the_first_that_hides_its_own()
    {
        using var w = new StackWorld();
        w.AddMenus(
            TemplateOf<MenuA>(),
            TemplateOf<MenuB>(m => m.DisableMenusUnderneath = true),
            TemplateOf<MenuC>(m => m.DisableMenusUnderneath = false),
            TemplateOf<MenuD>(m => m.DisableMenusUnderneath = true));
        MenuA.Show();
        MenuB.Show();
        MenuC.Show();
        MenuD.Show();
        w.Journal.Clear();

        // The way back mirrors hiding: C is shown, the walk goes on to B because C leaves menus
        // below it visible, and it ends at B, so A stays off.
        MenuD.Hide();

        Assert.Equal((false, true, true), (MenuA.Instance!.GameObject.ActiveSelf, MenuB.Instance!.GameObject.ActiveSelf, MenuC.Instance!.GameObject.ActiveSelf));
        // B is active again as well but gets no visible call, because C still covers it.
        Assert.Equal(["MenuC visible"], w.Journal);
    }

    [Theory]
    [InlineData(false, "MenuA cannot be closed because menu stack is empty")]
    [InlineData(true, "MenuA cannot be closed because it is not on top of stack")]
    public void Closing_a_menu_that_is_not_on_top_writes_one_error_naming_its_class_and_changes_nothing(bool menusOpen, string line)
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>(), TemplateOf<MenuB>(m => m.DisableMenusUnderneath = false));
        Menu a;
        if (menusOpen)
        {
            MenuA.Show();
            MenuB.Show();
            a = MenuA.Instance!;
        }
        else
        {
            // Makes a menu without opening it, so there is a live instance to close while the
            // stack is empty.
            a = w.Manager.CreateInstance<MenuA>();
        }

        // Copied into a list, since comparing the live stack with itself later would pass even if
        // the call had changed it.
        var before = w.Manager.MenuStack.ToList();
        w.Journal.Clear();

        w.Manager.CloseMenu(a);
        w.Frame();

        var error = Assert.Single(w.Game.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(line, error.Message);
        Assert.Same(a, error.Context);
        Assert.Equal(before, w.Manager.MenuStack);
        Assert.True(a.IsAlive());
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void Opening_a_menu_writes_its_object_name_and_a_kept_copy_comes_back_on_the_next_opening()
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>(m => m.DestroyWhenClosed = false));
        MenuA.Show();
        var a = MenuA.Instance!;

        MenuA.Hide();
        w.Frame();
        Assert.False(a.GameObject.ActiveSelf);
        // With DestroyWhenClosed off, closing only deactivates the object. Instance keeps pointing
        // at it, and the next Show must bring back this copy instead of building another.
        Assert.Same(a, MenuA.Instance);

        MenuA.Show();

        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal([a], w.Manager.MenuStack);
        // Filtered by prefix so that other info lines do not matter. Reopening a kept copy is
        // logged like a first opening, hence two lines.
        Assert.Equal(["OpenMenu: MenuA", "OpenMenu: MenuA"], w.Game.Lines(LogLevel.Info).Where(l => l.StartsWith("OpenMenu", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_manager_with_a_main_menu_opens_it_when_it_is_created()
    {
        using var w = new StackWorld();
        var mainMenu = w.Game.Runtime.Resources.TemplateFor(typeof(MainMenu))!;
        MenuManager manager;
        // mainMenu can be set only once AddComponent has returned the manager. The build scope
        // keeps both steps together, so the manager has its template when it starts and opens the
        // menu.
        using (w.Game.Runtime.BeginBuild())
        {
            manager = new GameObject("SecondManager").AddComponent<MenuManager>();
            manager.mainMenu = mainMenu;
        }

        // The later manager takes over the static Instance from the one the world already had, so
        // MainMenu opens on the new stack and below the new manager.
        Assert.Same(manager, MenuManager.Instance);
        Assert.Equal([MainMenu.Instance!], manager.MenuStack);
        Assert.Same(manager.Transform, MainMenu.Instance!.Transform.Parent);
        Assert.Contains("OpenMenu: MainMenu", w.Game.Lines(LogLevel.Info));
    }
}
