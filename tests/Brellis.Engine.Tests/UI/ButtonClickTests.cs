/*
 * Checks which touches a Button counts as a click and how its listener list behaves during and
 * after one. Each test builds a small canvas inside a TestWorld, sends a down and an up through
 * Tap or the host's queue, and compares what the listeners recorded. One test calls Press
 * directly, to cover clicks that come without the pointer.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Input;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class ButtonClickTests
{
    private static readonly Vector2 Spot = new(270, 600);
    /// <summary>
    /// Boxes are centred on their position, so a button at Spot spans x 210 to 330 and y 570 to
    /// 630.
    /// </summary>
    private static readonly Vector2 Box = new(120, 60);

    [Theory]
    [InlineData(270, 600, 1)] // up where it went down
    [InlineData(325, 625, 1)] // up elsewhere on the button
    [InlineData(270, 700, 0)] // up off it
    [InlineData(270, 400, 0)] // up over another button
    public void A_click_needs_the_up_over_the_pressed_button(float upX, float upY, int expectedClicks)
    {
        var clicks = 0;
        var otherClicks = 0;
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Image("ok", canvas, Spot, Box).GameObject.AddComponent<Button>().AddListener(() => clicks++);
            // Spans y 370 to 430, so the row with the up at y 400 lands here; its own count must
            // stay zero because the press began on the other button.
            UiKit.Image("other", canvas, new Vector2(270, 400), Box).GameObject.AddComponent<Button>().AddListener(() => otherClicks++);
        });

        world.Tap(Spot, new Vector2(upX, upY));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(0, otherClicks);
    }

    [Fact]
    public void A_down_elsewhere_and_an_up_over_the_button_is_no_click()
    {
        var clicks = 0;
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Image("ok", canvas, Spot, Box).GameObject.AddComponent<Button>().AddListener(() => clicks++);
            // Gives the first down an element to land on that has no button; the second tap starts
            // over nothing at all.
            UiKit.Image("backdrop", canvas, new Vector2(270, 100), Box);
        });

        world.Tap(new Vector2(270, 100), Spot);
        world.Tap(new Vector2(500, 900), Spot);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_touch_on_an_icon_inside_the_button_clicks_the_button()
    {
        var clicks = 0;
        using var world = new TestWorld(() =>
        {
            var face = UiKit.Image("face", UiKit.Canvas("canvas"), Spot, Box);
            face.GameObject.AddComponent<Button>().AddListener(() => clicks++);
            // The icon covers only x 255 to 285 of the face and has no button, so a touch on it
            // has to find the button on its parent.
            UiKit.Image("icon", face, Spot, new Vector2(30, 30));
        });

        world.Tap(Spot);
        // The up at x 320 is outside the icon but still inside the face, whose right edge is at
        // 330.
        world.Tap(Spot, Spot + new Vector2(50, 0)); // down on the icon, up on the face

        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_a_live_interactable_button_clicks(bool interactable, bool enabled, int expectedClicks)
    {
        var clicks = 0;
        using var world = new TestWorld(() =>
        {
            var button = UiKit.Image("ok", UiKit.Canvas("canvas"), Spot, Box).GameObject.AddComponent<Button>();
            button.AddListener(() => clicks++);
            button.Interactable = interactable;
            button.Enabled = enabled;
        });

        world.Tap(Spot);

        Assert.Equal(expectedClicks, clicks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_press_without_the_pointer_clicks_only_an_interactable_button(bool interactable, int expectedClicks)
    {
        var clicks = 0;
        // Assigned by the scene builder, which the TestWorld constructor runs before it returns,
        // so the button can be used right after.
        Button button = null!;
        using var world = new TestWorld(() =>
        {
            button = UiKit.Image("ok", UiKit.Canvas("canvas"), Spot, Box).GameObject.AddComponent<Button>();
            button.AddListener(() => clicks++);
            button.Interactable = interactable;
        });

        button.Press();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Listeners_run_in_order_and_may_change_the_list_and_the_ui_during_the_click()
    {
        var calls = new List<string>();
        Button? button = null;
        Image? image = null;
        using var world = new TestWorld(() =>
        {
            image = UiKit.Image("ok", UiKit.Canvas("canvas"), Spot, Box);
            button = image.GameObject.AddComponent<Button>();
        });
        Action? second = null;
        void First()
        {
            calls.Add("first");
            // Changes the list while the click is still walking through it: the running click must
            // neither skip the second listener nor call the one added here.
            button!.RemoveListener(First);
            button.AddListener(() => calls.Add("added"));
        }

        second = () =>
        {
            calls.Add("second");
            image!.GameObject.SetActive(false); // closes the screen the button is on
        };
        button!.AddListener(First);
        button.AddListener(second);

        world.Tap(Spot);
        Assert.Equal(["first", "second"], calls);

        // The second listener hid the button, so it has to be shown again before another tap can
        // reach it. This time First is gone and the added listener runs last, which brings the
        // journal to four entries.
        image!.GameObject.SetActive(true);
        world.Tap(Spot);
        Assert.Equal(["first", "second", "second", "added"], calls);

        button.RemoveAllListeners();
        world.Tap(Spot);
        Assert.Equal(4, calls.Count);
        Assert.Equal(0, button.ListenerCount);
    }

    [Fact]
    public void Down_and_up_in_one_frame_click_once()
    {
        var clicks = 0;
        using var world = new TestWorld(() =>
            UiKit.Image("ok", UiKit.Canvas("canvas"), Spot, Box).GameObject.AddComponent<Button>().AddListener(() => clicks++));

        // Both events wait in the queue for the same frame. The extra frame afterwards shows that
        // the click is not repeated.
        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Host.Queue(InputEvent.PointerUp(Spot));
        world.Frame();
        world.Frame();

        Assert.Equal(1, clicks);
    }
}
