/*
 * Taps the exit dialog's buttons in a test world and checks what each tap leaves behind, then
 * checks on its own how store links turn into web addresses. The taps go through the driver at the
 * button's screen position, so the input path is covered along with the handler; the link cases
 * call StoreLinks directly and need no world.
 */
using Brellis.Engine.UI;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class ExitDialogTests
{
    [Theory]
    [InlineData("BtnRate", "https://play.google.com/store/apps/details?id=com.brellis.pogo", false)]
    [InlineData("BtnQuit", null, true)]
    [InlineData("BtnStay", null, false)]
    public void Each_button_closes_the_dialog_after_its_own_work(string buttonName, string? link, bool quits)
    {
        using var w = new StackWorld();
        ExitDialog.Show();
        var button = ButtonNamed(ExitDialog.Instance!, buttonName);

        w.Game.Driver.Tap(button.Element!.ScreenCenter);

        // A null link expects an empty list, so a button without a link must open nothing and the
        // rate button exactly one page.
        Assert.Equal(link is null ? [] : [link], w.Platform.OpenedLinks.Select(u => u.AbsoluteUri));
        Assert.Empty(w.Manager.Dialogs);
        Assert.Equal(quits, w.Game.Runtime.HasQuit);
        Assert.Null(ExitDialog.Instance);
    }

    /// <summary>
    /// The scheme matches in either case; details and dev land under the apps path, search does
    /// not, and a link that fits none of these forms comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.brellis.pogo", "https://play.google.com/store/apps/details?id=com.brellis.pogo")]
    [InlineData("market://details/?id=a.b&hl=en", "https://play.google.com/store/apps/details?id=a.b&hl=en")]
    [InlineData("MARKET://details?id=x", "https://play.google.com/store/apps/details?id=x")]
    [InlineData("market://dev?id=123", "https://play.google.com/store/apps/dev?id=123")]
    [InlineData("market://search?q=pogo", "https://play.google.com/store/search?q=pogo")]
    [InlineData("https://example.org/a?b=c", "https://example.org/a?b=c")]
    [InlineData("market://launch?id=x", "market://launch?id=x")]
    [InlineData("market://details/more?id=x", "market://details/more?id=x")]
    public void Store_links_become_the_store_web_page_with_the_same_query(string link, string page)
    {
        Assert.Equal(page, StoreLinks.ToWebPage(link));
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so the test stops here instead of
    /// tapping another button.
    /// </summary>
    private static Button ButtonNamed(Component screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.GameObject.Name == name);
    }
}
