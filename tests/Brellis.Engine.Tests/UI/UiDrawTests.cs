/*
 * Checks what the UI draws, in what order, and that steady drawing and input handling allocate
 * nothing. Each test builds its scene inside a TestWorld, draws into a RecordingPainter and reads
 * the order from the recorded colours. For that, elements get a grey from Shade whose level serves
 * as their identity, so a list of red values tells which elements were drawn and when. Elements
 * mostly share one place, so position plays no part in the result.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Input;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class UiDrawTests
{
    private static readonly Vector2 Box = new(50, 50);

    /// <summary>
    /// All three channels carry the number, so reading R back from a recorded call gives the
    /// element's number.
    /// </summary>
    private static Color Shade(byte n) => new(n, n, n);

    [Fact]
    public void Canvases_draw_by_sort_order_then_creation_and_elements_in_hierarchy_order()
    {
        using var world = new TestWorld(() =>
        {
            // The canvas with the highest order is created first, so drawing in plain creation
            // order would fail. The two tied canvases come last and must keep their creation
            // order.
            var high = UiKit.Canvas("high", 2);
            var panel = UiKit.Image("panel", high, new Vector2(100, 100), Box, Shade(20));
            UiKit.Image("panel child", panel, new Vector2(100, 100), Box, Shade(21));
            UiKit.Image("after panel", high, new Vector2(100, 100), Box, Shade(22));
            UiKit.Image("low", UiKit.Canvas("low", -1), new Vector2(100, 100), Box, Shade(1));
            UiKit.Image("tie first", UiKit.Canvas("tie a", 0), new Vector2(100, 100), Box, Shade(10));
            UiKit.Image("tie second", UiKit.Canvas("tie b", 0), new Vector2(100, 100), Box, Shade(11));
        });
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        // Canvas -1 gives 1, the ties at 0 give 10 and 11, then canvas 2 gives the panel, its
        // child and the panel's later sibling.
        Assert.Equal([1, 10, 11, 20, 21, 22], painter.CallColors.Select(c => (int)c.R));
    }

    [Fact]
    public void A_nested_canvas_draws_its_own_elements_in_its_own_turn()
    {
        using var world = new TestWorld(() =>
        {
            var outer = UiKit.Canvas("outer", 0);
            var popup = new GameObject("popup");
            popup.Transform.SetParent(outer.Transform, keepWorld: false);
            popup.AddComponent<Canvas>().SortOrder = 5;
            // Added before the outer canvas's image, so a plain walk down the hierarchy would give
            // 50 before 2.
            UiKit.Image("in popup", popup, new Vector2(100, 100), Box, Shade(50));
            UiKit.Image("in outer", outer, new Vector2(100, 100), Box, Shade(2));
        });
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        Assert.Equal([2, 50], painter.CallColors.Select(c => (int)c.R));
        // Both images cover this point, so the hit goes to the one drawn last, on top.
        Assert.Equal("in popup", world.Runtime.Ui.HitTest(new Vector2(100, 100))?.GameObject.Name);
    }

    [Fact]
    public void Hidden_and_disabled_elements_and_those_without_a_canvas_are_not_drawn()
    {
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("canvas");
            UiKit.Image("shown", canvas, new Vector2(100, 100), Box, Shade(1));
            UiKit.Image("disabled", canvas, new Vector2(100, 100), Box, Shade(2)).Enabled = false;
            UiKit.Image("inactive", canvas, new Vector2(100, 100), Box, Shade(3)).GameObject.SetActive(false);
            var hiddenParent = UiKit.Image("hidden parent", canvas, new Vector2(100, 100), Box, Shade(4));
            // Active and enabled itself; its parent's inactive state is what hides it.
            UiKit.Image("under hidden", hiddenParent, new Vector2(100, 100), Box, Shade(5));
            hiddenParent.GameObject.SetActive(false);
            // Has a size and a colour like the others, so the missing canvas is the one reason
            // left for not drawing it.
            var loose = new GameObject("loose").AddComponent<Image>();
            loose.Size = Box;
            loose.Color = Shade(6);
            var off = UiKit.Canvas("off");
            UiKit.Image("on a disabled canvas", off, new Vector2(100, 100), Box, Shade(7));
            off.Enabled = false;
        });
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        Assert.Equal([1], painter.CallColors.Select(c => (int)c.R));
    }

    [Fact]
    public void The_frame_draws_the_ui_after_the_renderers()
    {
        using var world = new TestWorld(() =>
        {
            // The orders are set against the expected result: sorting canvases and renderers
            // together would put -100 before 1000.
            UiKit.Image("ui", UiKit.Canvas("canvas", -100), new Vector2(100, 100), Box, Shade(9));
            new GameObject("screen renderer").AddComponent<ScreenMark>().Order = 1000;
        });
        var painter = new RecordingPainter();

        // The same recorder takes both painter roles, so calls to either land in one list and
        // their order can be compared.
        world.Runtime.Draw(painter, painter);

        Assert.Equal([200, 9], painter.CallColors.Select(c => (int)c.R));
    }

    [Fact]
    public void Drawing_and_dispatching_a_steady_ui_allocates_nothing()
    {
        using var world = new TestWorld(() =>
        {
            var canvas = UiKit.Canvas("hud", 3);
            // The elements mix ring, rounded rectangle and circle sprites with radial, vertical
            // and horizontal fills, so the allocation check reaches several drawing paths.
            var jump = UiKit.Image("jump", canvas, new Vector2(270, 800), new Vector2(120, 120));
            jump.Sprite = Sprite.Ring(0.3f);
            jump.Fill = FillMethod.Radial360;
            jump.FillAmount = 0.6f;
            var bar = UiKit.Image("bar", jump, new Vector2(270, 700), new Vector2(200, 30));
            bar.Sprite = Sprite.Rectangle(8f);
            bar.Fill = FillMethod.Vertical;
            bar.FillAmount = 0.4f;
            var dot = UiKit.Image("dot", UiKit.Canvas("menu", 1), new Vector2(100, 100), Box);
            dot.Sprite = Sprite.Circle;
            dot.Fill = FillMethod.Horizontal;
            dot.FillAmount = 0.3f;
            var label = new GameObject("label");
            label.Transform.SetParent(canvas.Transform, keepWorld: false);
            label.AddComponent<Text>().Content = "<color=#FFCC00>Best</color> 12 m";
            // Quiet, because journal entries are new strings and would be counted as allocation.
            UiKit.Touch(jump, []).Quiet = true;
        });
        var ui = world.Runtime.Ui;
        var painter = new RecordingPainter();
        // Created once, outside the measured loop. The move and the release stay inside the 120
        // pixel button.
        var events = new[]
        {
            InputEvent.PointerDown(new Vector2(270, 800)),
            InputEvent.PointerMove(new Vector2(280, 760)),
            InputEvent.PointerUp(new Vector2(280, 760)),
        };
        void Round()
        {
            painter.Clear();
            ui.Draw(painter);
            foreach (var e in events)
            {
                world.Runtime.Input.Queue(e);
            }

            // Queued events have to be applied before the UI dispatches them; in the other order
            // the probe would not see this round's touches in the same round.
            world.Runtime.Input.ApplyQueued();
            ui.DispatchPointerEvents();
            _ = ui.IsPointerOverUi(new Vector2(270, 800));
        }

        // Lets buffers and other first-use costs settle before measuring.
        for (var i = 0; i < 5; i++)
        {
            Round();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var probe = world.Runtime.FindFirst<TouchProbe>()!;
        // Five warm-up rounds and 200 measured ones, each with one press and one release.
        Assert.Equal(205, probe.Downs);
        Assert.Equal(205, probe.Ups);
        Assert.NotEmpty(painter.Triangles);
        // The painter is cleared each round, so this counts the last round alone: "Best" in its
        // colour and " 12 m" without.
        Assert.Equal(2, painter.Texts.Count);
    }

    /// <summary>
    /// Leaves a single mark of shade 200 in screen space, enough to show when renderers had their
    /// turn.
    /// </summary>
    private sealed class ScreenMark : Renderer
    {
        public ScreenMark() => Space = RenderSpace.Screen;

        public override void Draw(IPainter painter) => painter.FillRectangle(Vector2.Zero, Vector2.One, 0f, Shade(200));
    }
}
