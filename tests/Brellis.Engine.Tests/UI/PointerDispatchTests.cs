/*
 * Checks which UI element a pointer event reaches and how a press is carried from its down to its
 * up. Scenes are built in a TestWorld with touch handlers that append entries such as "a.Down" to
 * a journal; events queued on the host are dispatched when a frame runs, and the tests then
 * compare the journal. A down goes to the topmost live element and bubbles to the nearest object
 * with a handler, and the up follows that press wherever the pointer has moved. Some tests ask
 * HitTest or IsPointerOverUi directly, without running a frame.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Input;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class PointerDispatchTests
{
    private static readonly Vector2 Spot = new(100, 200);
    /// <summary>
    /// An element of this size at Spot spans x 60 to 140 and y 160 to 240.
    /// </summary>
    private static readonly Vector2 Box = new(80, 80);

    /// <summary>
    /// Orders are compared as signed numbers, so -3 lies over -7. Canvas b is created last and
    /// therefore wins the tie.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "b")]
    [InlineData(1, 0, "a")]
    [InlineData(5, 5, "b")] // tie: the later canvas is on top
    [InlineData(-3, -7, "a")]
    public void The_down_goes_to_the_canvas_with_the_highest_sort_order(int sortA, int sortB, string expected)
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            UiKit.Touch(UiKit.Image("a", UiKit.Canvas("canvasA", sortA), Spot, Box), journal);
            UiKit.Touch(UiKit.Image("b", UiKit.Canvas("canvasB", sortB), Spot, Box), journal);
        });

        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();

        Assert.Equal([$"{expected}.Down"], journal);
    }

    [Fact]
    public void Changing_a_sort_order_later_changes_which_canvas_is_hit()
    {
        Canvas? first = null;
        using var world = new TestWorld(() =>
        {
            first = UiKit.Canvas("first", 0);
            UiKit.Image("a", first, Spot, Box);
            UiKit.Image("b", UiKit.Canvas("second", 1), Spot, Box);
        });
        Assert.Equal("b", world.Runtime.Ui.HitTest(Spot)?.GameObject.Name);

        // No frame runs between this change and the next hit test, so the new order has to count
        // at once.
        first!.SortOrder = 2;

        Assert.Equal("a", world.Runtime.Ui.HitTest(Spot)?.GameObject.Name);
    }

    [Theory]
    [InlineData(100, 200, "third")] // all three overlap: the last sibling
    [InlineData(60, 200, "second")] // only the first two reach here
    [InlineData(20, 200, "first")]
    [InlineData(300, 500, "parent")] // the parent's own rectangle, outside every child
    public void Within_a_canvas_later_siblings_and_children_lie_over_earlier_ones(float x, float y, string expected)
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            // Covers x 0 to 540 and y 0 to 960, so each touch in the rows above also lies on the
            // parent; a child must win over it wherever one reaches.
            var parent = UiKit.Image("parent", canvas, new Vector2(270, 480), new Vector2(540, 960));
            UiKit.Touch(parent, journal);
            // In x the children span 10 to 70, 40 to 100 and 80 to 140. At x = 60 the first two
            // overlap and the later one wins; x = 20 lies in the first alone.
            UiKit.Touch(UiKit.Image("first", parent, new Vector2(40, 200), new Vector2(60, 60)), journal);
            UiKit.Touch(UiKit.Image("second", parent, new Vector2(70, 200), new Vector2(60, 60)), journal);
            UiKit.Touch(UiKit.Image("third", parent, new Vector2(110, 200), new Vector2(60, 60)), journal);
        });

        world.Host.Queue(InputEvent.PointerDown(new Vector2(x, y)));
        world.Frame();

        Assert.Equal([$"{expected}.Down"], journal);
    }

    [Fact]
    public void Moving_a_sibling_to_the_front_puts_it_under_the_others()
    {
        Image? top = null;
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Image("under", canvas, Spot, Box);
            top = UiKit.Image("top", canvas, Spot, Box);
        });
        Assert.Equal("top", world.Runtime.Ui.HitTest(Spot)?.GameObject.Name);

        // Only the sibling order changes; both images keep the same place and size, so order alone
        // decides the hit.
        top!.Transform.SetAsFirstSibling();

        Assert.Equal("under", world.Runtime.Ui.HitTest(Spot)?.GameObject.Name);
    }

    /// <summary>
    /// Each row gives the kind of cover, whether it takes touches, and the name of the element that
    /// should get the down.
    /// </summary>
    public static TheoryData<string, bool, string> Covers => new()
    {
        { "image", false, "beneath" },
        { "image", true, "cover" },
        { "text", false, "beneath" },
        { "text", true, "cover" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_cover_that_takes_no_touches_lets_them_through(string kind, bool takesTouches, string expected)
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Touch(UiKit.Image("beneath", canvas, Spot, Box), journal);
            var cover = new GameObject("cover");
            cover.Transform.SetParent(canvas.Transform, keepWorld: false);
            cover.Transform.Position2D = Spot;
            UiElement element = kind == "text" ? cover.AddComponent<Text>() : cover.AddComponent<Image>();
            element.Size = Box;
            // A text that should take no touches is left as it was created, so that row also
            // relies on the default for text being off. Images have the flag set in both rows.
            if (kind == "image" || takesTouches)
            {
                element.TakesTouches = takesTouches;
            }

            // The cover has a handler in each row, so a missing entry for it means that it was not
            // hit, not that nobody was listening.
            UiKit.Touch(element, journal);
        });

        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();

        Assert.Equal([$"{expected}.Down"], journal);
    }

    [Fact]
    public void Text_takes_no_touches_unless_told()
    {
        // The builder is empty, but passing one makes TestWorld load scene 0 before the objects
        // below are created.
        using var world = new TestWorld(() => { });
        Assert.False(new GameObject("label").AddComponent<Text>().TakesTouches);
        Assert.True(new GameObject("picture").AddComponent<Image>().TakesTouches);
    }

    [Theory]
    [InlineData("component disabled", "beneath")]
    [InlineData("object inactive", "beneath")]
    [InlineData("canvas disabled", "beneath")]
    [InlineData("untouched", "top")]
    public void A_disabled_image_takes_no_touches(string how, string expected)
    {
        var journal = new List<string>();
        Image? top = null;
        Canvas? topCanvas = null;
        using var world = new TestWorld(() =>
        {
            UiKit.Touch(UiKit.Image("beneath", UiKit.Canvas("low", 0), Spot, Box), journal);
            topCanvas = UiKit.Canvas("high", 1);
            top = UiKit.Image("top", topCanvas, Spot, Box);
            UiKit.Touch(top, journal);
        });

        // The "untouched" row matches no case and serves as the control: with nothing switched
        // off, the top image gets the down.
        switch (how)
        {
            case "component disabled": top!.Enabled = false; break;
            case "object inactive": top!.GameObject.SetActive(false); break;
            case "canvas disabled": topCanvas!.Enabled = false; break;
        }

        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();

        Assert.Equal([$"{expected}.Down"], journal);
        // Holds in each row, as either the top image or the one beneath it still covers Spot. The
        // point 200 further right, at x 300, is outside both.
        Assert.True(world.Runtime.Ui.IsPointerOverUi(Spot));
        Assert.False(world.Runtime.Ui.IsPointerOverUi(Spot + new Vector2(200, 0)));
    }

    [Fact]
    public void An_element_outside_every_canvas_is_never_hit()
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var loose = new GameObject("loose");
            // The object has a size, a place and a handler but no canvas among its parents, which
            // alone must keep it from being hit.
            loose.Transform.Position2D = Spot;
            loose.AddComponent<Image>().Size = Box;
            UiKit.Touch(loose.GetComponent<Image>()!, journal);
        });

        world.Tap(Spot);

        Assert.Empty(journal);
        Assert.False(world.Runtime.Ui.IsPointerOverUi(Spot));
    }

    [Theory]
    [InlineData(100, 200, "pressed.Down,pressed.Up")] // up where it went down
    [InlineData(400, 800, "pressed.Down,pressed.Up")] // up far off it, over another element
    [InlineData(10, 900, "pressed.Down,pressed.Up")] // up over nothing
    public void The_up_goes_to_the_pressed_element_wherever_it_comes_up(float upX, float upY, string expected)
    {
        var journal = new List<string>();
        TouchProbe? pressed = null;
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            pressed = UiKit.Touch(UiKit.Image("pressed", canvas, Spot, Box), journal);
            UiKit.Touch(UiKit.Image("other", canvas, new Vector2(400, 800), Box), journal);
        });

        // The first row lifts at Spot itself, the second over another element with its own
        // handler, and the third over nothing; the journal must be the same for all three.
        world.Tap(Spot, new Vector2(upX, upY));

        Assert.Equal(expected.Split(','), journal);
        // The down was at Spot, so in the rows that lift elsewhere this position can only have
        // come from the up.
        Assert.Equal(new Vector2(upX, upY), pressed!.LastPosition);
        Assert.Equal("pressed", pressed.LastPressedName);
    }

    [Fact]
    public void A_down_over_nothing_gives_no_up_to_anyone()
    {
        var journal = new List<string>();
        using var world = new TestWorld(() => UiKit.Touch(UiKit.Image("b", UiKit.Canvas("canvas"), Spot, Box), journal));

        // The down misses the image and so presses nothing; the up lies right over it but has no
        // press to finish.
        world.Tap(new Vector2(500, 900), Spot);

        Assert.Empty(journal);
    }

    [Theory]
    [InlineData("own", "child.Down,child.Up")]
    [InlineData("parent", "parent.Down,parent.Up")]
    [InlineData("grandparent", "grandparent.Down,grandparent.Up")]
    public void Events_bubble_to_the_nearest_object_with_a_handler(string handlerOn, string expected)
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            // The two outer objects have a transform but no UI element, so only the child can be
            // hit and the others get events by bubbling alone.
            var grandparent = new GameObject("grandparent");
            grandparent.Transform.SetParent(canvas.Transform, keepWorld: false);
            var parent = new GameObject("parent");
            parent.Transform.SetParent(grandparent.Transform, keepWorld: false);
            var child = UiKit.Image("child", parent, Spot, Box);
            // The grandparent has a handler in each row. In the "own" row all three objects have
            // one, and the single pair of entries shows that the event stops at the nearest.
            UiKit.Touch(grandparent, journal);
            if (handlerOn is "own" or "parent")
            {
                UiKit.Touch(parent, journal);
            }

            if (handlerOn == "own")
            {
                UiKit.Touch(child, journal);
            }
        });

        world.Frame();
        world.Tap(Spot);

        Assert.Equal(expected.Split(','), journal);
    }

    [Fact]
    public void Every_live_handler_on_the_hit_object_gets_the_down()
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var image = UiKit.Image("hit", UiKit.Canvas("canvas"), Spot, Box);
            UiKit.Touch(image, journal);
            UiKit.Touch(image, journal);
            // The disabled third handler must stay silent, which is why two entries are expected
            // and not three.
            UiKit.Touch(image, journal).Enabled = false;
        });

        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();

        Assert.Equal(["hit.Down", "hit.Down"], journal);
    }

    [Fact]
    public void A_hud_built_inactive_runs_its_creation_hooks_when_shown_and_then_takes_touches()
    {
        var journal = new List<string>();
        GameObject? hud = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            hud = new GameObject("hud");
            hud.AddComponent<Canvas>();
            // The parent is inactive before the image is added, so the probe's creation hook has
            // to wait until the hud is shown.
            hud.SetActive(false);
            UiKit.Touch(UiKit.Image("jump", hud.GetComponent<Canvas>()!, Spot, Box), journal).JournalCreate = true;
        });
        world.Runtime.Scenes.LoadNow(0);
        world.Tap(Spot);
        Assert.Empty(journal);
        Assert.False(world.Runtime.Ui.IsPointerOverUi(Spot));

        // The creation entry is expected directly after this call, before another frame runs, and
        // it must come only once.
        hud!.SetActive(true);
        Assert.Equal(["jump.Create"], journal);
        world.Tap(Spot);

        Assert.Equal(["jump.Create", "jump.Down", "jump.Up"], journal);
    }

    [Theory]
    [InlineData("handler destroyed", "", 1)] // the element is still there: its button still clicks
    [InlineData("element destroyed", "", 0)]
    [InlineData("object destroyed", "", 0)]
    [InlineData("element disabled", "", 0)]
    [InlineData("object inactive", "", 0)]
    [InlineData("canvas disabled", "", 0)]
    [InlineData("nothing", "target.Up", 1)]
    public void A_pressed_target_that_went_away_before_the_up_gets_nothing(string change, string expectedAfterDown, int expectedClicks)
    {
        var journal = new List<string>();
        Image? element = null;
        TouchProbe? handler = null;
        Canvas? canvas = null;
        var clicks = 0;
        using var world = new TestWorld(() =>
        {
            canvas = UiKit.Canvas("canvas");
            element = UiKit.Image("target", canvas, Spot, Box);
            handler = UiKit.Touch(element, journal);
            // The button sits on the same object as the touch probe, so one press has two
            // receivers: the journal shows what the probe got and the counter what the button got.
            element.GameObject.AddComponent<Button>().AddListener(() => clicks++);
        });
        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();
        // Drops the entry of the down, leaving only what arrives after the change.
        journal.Clear();

        // The "nothing" row matches no case and shows that an unchanged target gets both its up
        // and its click.
        switch (change)
        {
            case "handler destroyed": EngineObject.Destroy(handler); break;
            case "element destroyed": EngineObject.Destroy(element); break;
            case "object destroyed": EngineObject.Destroy(element!.GameObject); break;
            case "element disabled": element!.Enabled = false; break;
            case "object inactive": element!.GameObject.SetActive(false); break;
            case "canvas disabled": canvas!.Enabled = false; break;
        }

        // A whole frame passes between the change and the up, so the press has to be checked
        // against the target's state at the time of the up.
        world.Frame();
        world.Host.Queue(InputEvent.PointerUp(Spot));
        world.Frame();

        Assert.Equal(expectedAfterDown.Split(',', StringSplitOptions.RemoveEmptyEntries), journal);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Events_of_one_frame_are_dispatched_in_order_each_with_its_own_hit()
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Touch(UiKit.Image("a", canvas, new Vector2(100, 100), Box), journal);
            UiKit.Touch(UiKit.Image("b", canvas, new Vector2(300, 300), Box), journal);
        });

        world.Host.Queue(InputEvent.PointerDown(new Vector2(100, 100)));
        // This up lies over b but belongs to the press on a. The next down, at the same point,
        // then has to find b.
        world.Host.Queue(InputEvent.PointerUp(new Vector2(300, 300)));
        world.Host.Queue(InputEvent.PointerDown(new Vector2(300, 300)));
        world.Host.Queue(InputEvent.PointerMove(new Vector2(5, 6)));
        world.Frame();

        Assert.Equal(["a.Down", "a.Up", "b.Down"], journal);
        // The move leaves no entry in the journal; the last pointer position shows that it was
        // handled.
        Assert.Equal(new Vector2(5, 6), world.Runtime.Ui.PointerPosition);
    }

    [Fact]
    public void A_handler_that_hides_the_ui_on_down_does_not_keep_a_later_down_of_the_frame_from_finding_what_is_beneath()
    {
        var journal = new List<string>();
        using var world = new TestWorld(() =>
        {
            UiKit.Touch(UiKit.Image("beneath", UiKit.Canvas("low", 0), Spot, Box), journal);
            var top = UiKit.Touch(UiKit.Image("top", UiKit.Canvas("high", 1), Spot, Box), journal);
            // Hides the pressed object from inside its own down, while two more events of the same
            // frame are still waiting.
            top.WhenDown = () => top.GameObject.SetActive(false);
        });

        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Host.Queue(InputEvent.PointerUp(Spot));
        // The up before this reaches no one, because the pressed object is inactive by then. This
        // down needs a fresh hit test: a result kept from the start of the frame would still name
        // the hidden image.
        world.Host.Queue(InputEvent.PointerDown(Spot));
        world.Frame();

        Assert.Equal(["top.Down", "beneath.Down"], journal);
    }
}
