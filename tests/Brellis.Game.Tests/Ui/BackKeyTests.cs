/*
 * Sends the back key to the screen stack and checks which screen reacts, which ones stay open and
 * in what order they report it. Each test opens its screens in a fresh StackWorld, presses back
 * and compares the dialogs or menus left. Where the journal is compared, it is cleared after the
 * screens open, so it holds only what the key press caused.
 */
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using static Brellis.Game.Tests.Ui.Fixtures.FixtureScreens;

namespace Brellis.Game.Tests.Ui;

public class BackKeyTests
{
    /// <summary>
    /// With one dialog, back logs nothing and DialogA stays. With two, DialogB closes, yet no
    /// "DialogA visible" follows as it does when a menu lies below. Both rows therefore end with
    /// DialogA alone.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "DialogB back" })]
    public void With_no_menu_the_first_dialog_only_sets_the_bar_and_back_reaches_the_one_above_it(int dialogCount, string[] journal)
    {
        using var w = new StackWorld();
        w.AddDialogs(TemplateOf<DialogA>(), TemplateOf<DialogB>());
        DialogA.Show();
        if (dialogCount == 2)
        {
            DialogB.Show();
        }

        w.Journal.Clear();

        w.Back();

        Assert.Equal(journal, w.Journal);
        Assert.Equal([DialogA.Instance!], w.Manager.Dialogs);
        Assert.Null(DialogB.Instance);
    }

    /// <summary>
    /// Each press closes one screen, and the one it uncovers logs "visible" after the closed one's
    /// "back". MenuA has nothing beneath it, so the last press logs a single entry.
    /// </summary>
    [Fact]
    public void With_a_menu_and_two_dialogs_back_closes_them_from_the_top_down_and_then_the_menu()
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>());
        w.AddDialogs(TemplateOf<DialogA>(), TemplateOf<DialogB>());
        MenuA.Show();
        DialogA.Show();
        DialogB.Show();
        w.Journal.Clear();

        w.Back();
        Assert.Equal(["DialogB back", "DialogA visible"], w.Journal);
        Assert.Equal([DialogA.Instance!], w.Manager.Dialogs);

        w.Journal.Clear();
        w.Back();
        Assert.Equal(["DialogA back", "MenuA visible"], w.Journal);
        Assert.Empty(w.Manager.Dialogs);

        w.Journal.Clear();
        w.Back();
        Assert.Equal(["MenuA back"], w.Journal);
        Assert.Empty(w.Manager.MenuStack);
        Assert.Null(MenuA.Instance);
    }

    [Fact]
    public void Back_acts_on_the_release_only()
    {
        using var w = new StackWorld();
        w.AddDialogs(TemplateOf<DialogA>(), TemplateOf<DialogB>());
        DialogA.Show();
        DialogB.Show();
        w.Journal.Clear();

        // Three frames with the key held must leave the journal empty; the entry may appear only
        // once the key is up.
        w.Game.Driver.KeyDown(Engine.Input.Key.Escape);
        w.Frame(3);
        Assert.Empty(w.Journal);

        w.Game.Driver.KeyUp(Engine.Input.Key.Escape);
        w.Frame();
        Assert.Equal(["DialogB back"], w.Journal);
    }

    [Fact]
    public void A_dialog_that_is_not_cancelable_stays_on_back()
    {
        using var w = new StackWorld();
        w.AddMenus(TemplateOf<MenuA>());
        w.AddDialogs(TemplateOf<DialogA>(d => d.Cancelable = false));
        MenuA.Show();
        DialogA.Show();
        w.Journal.Clear();

        w.Back();

        // The dialog is still told about the key, so "back" in the journal does not prove that a
        // screen closed. The press stops there: MenuA logs nothing and stays.
        Assert.Equal(["DialogA back"], w.Journal);
        Assert.Equal([DialogA.Instance!], w.Manager.Dialogs);
        Assert.Equal([MenuA.Instance!], w.Manager.MenuStack);
    }

    [Fact]
    public void On_the_main_menu_back_asks_before_leaving_and_back_again_closes_the_question()
    {
        using var w = new StackWorld();
        MainMenu.Show();

        w.Back();
        Assert.True(ExitDialog.Instance.IsAlive());
        Assert.Equal([ExitDialog.Instance], w.Manager.Dialogs);
        Assert.Equal(2, StackWorld.Order(ExitDialog.Instance));

        // The second press answers the question with no: the dialog goes, the main menu stays and
        // the game has not quit.
        w.Back();
        Assert.Empty(w.Manager.Dialogs);
        Assert.Null(ExitDialog.Instance);
        Assert.Equal([MainMenu.Instance!], w.Manager.MenuStack);
        Assert.False(w.Game.Runtime.HasQuit);
    }
}
