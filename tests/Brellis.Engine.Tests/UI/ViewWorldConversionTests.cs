/*
 * Checks the conversion between view pixels, whose y grows downwards, and world units, whose y
 * grows upwards. WithCamera builds a world with a camera at Eye and then the test's own elements;
 * tests without a camera use a bare TestWorld, where both systems coincide. Results are read from
 * the UI's conversion methods, from element positions and from a TouchProbe.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Input;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class ViewWorldConversionTests
{
    // Size 20 on a 960 px tall view: 24 pixels per world unit.
    private static readonly Vector2 Eye = new(3f, -4f);

    private static TestWorld WithCamera(Action? build = null) => new(() =>
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The size is half the view's height in world units: 960 pixels over 40 units gives 24
        // pixels per unit.
        camera.OrthographicSize = 20f;
        camera.Transform.Position = new Vector3(Eye, -10f);
        build?.Invoke();
    });

    /// <summary>
    /// For the top left corner, x is 3 - 270 / 24 = -8.25 and y is -4 + 480 / 24 = 16; y is added
    /// because up is positive in the world.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 3f, -4f)] // the view's middle is the eye
    [InlineData(294, 480, 4f, -4f)] // 24 px right: one unit right
    [InlineData(270, 432, 3f, -2f)] // 48 px up the view: two units up the world
    [InlineData(0, 0, -8.25f, 16f)] // top left corner
    [InlineData(540, 960, 14.25f, -24f)]
    public void View_points_map_to_world_points_and_back(float x, float y, float worldX, float worldY)
    {
        using var world = WithCamera();
        var ui = world.Runtime.Ui;

        var onWorld = ui.ScreenToWorld(new Vector2(x, y));
        var back = ui.WorldToScreen(onWorld);

        Assert.Equal(worldX, onWorld.X, 4);
        Assert.Equal(worldY, onWorld.Y, 4);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void An_elements_world_position_and_the_pointers_follow_the_camera()
    {
        Image? button = null;
        // The offsets of 48 and 24 pixels from the view's middle are two units right and one unit
        // down from the eye.
        using var world = WithCamera(() => button = UiKit.Image("jump", UiKit.Canvas("hud"), new Vector2(270 + 48, 480 + 24), new Vector2(90, 90)));
        var probe = UiKit.Touch(button!, []);

        Assert.Equal(Eye + new Vector2(2f, -1f), button!.WorldPosition);

        // Lies 24 pixels above the button's centre, inside its half height of 45, so the probe
        // receives the press while the point differs from the button's own position.
        world.Host.Queue(InputEvent.PointerDown(new Vector2(270 + 48, 480)));
        world.Frame();
        Assert.Equal(Eye + new Vector2(2f, 0f), probe.LastWorldPosition);
        Assert.Equal(Eye + new Vector2(2f, 0f), world.Runtime.Ui.PointerWorldPosition);

        // No frame runs after this move, so the values below must be worked out from the camera
        // when read. A value cached in the last frame would be 10 units too low.
        world.Runtime.MainCamera!.Transform.Position = new Vector3(Eye + new Vector2(0f, 10f), -10f);
        Assert.Equal(Eye + new Vector2(2f, 10f), world.Runtime.Ui.PointerWorldPosition);
        Assert.Equal(Eye + new Vector2(2f, 9f), button.WorldPosition);
    }

    [Fact]
    public void Without_a_camera_world_and_view_points_are_the_same()
    {
        Image? button = null;
        using var world = new TestWorld(() => button = UiKit.Image("jump", UiKit.Canvas("hud"), new Vector2(100, 700), new Vector2(90, 90)));
        var ui = world.Runtime.Ui;

        Assert.Equal(new Vector2(12, 34), ui.ScreenToWorld(new Vector2(12, 34)));
        Assert.Equal(new Vector2(12, 34), ui.WorldToScreen(new Vector2(12, 34)));
        Assert.Equal(new Vector2(100, 700), button!.WorldPosition);
    }

    [Fact]
    public void A_child_element_is_placed_relative_to_its_parent_in_view_pixels()
    {
        Image? child = null;
        using var world = new TestWorld(() =>
        {
            var panel = UiKit.Image("panel", UiKit.Canvas("hud"), new Vector2(200, 300), new Vector2(200, 200));
            child = UiKit.Image("child", panel, default, new Vector2(20, 20));
            // Replaces the default centre given above. The offset from the panel at (200, 300)
            // puts the child at (230, 340).
            child.Transform.LocalPosition = new Vector3(30, 40, 0);
        });

        Assert.Equal(new Vector2(230, 340), child!.ScreenCenter);
        // The child's half size is 10, so it ends at x 240 and y 350. This point is just inside;
        // the next, at x 241, is past its edge but still on the panel.
        Assert.Same(child, world.Runtime.Ui.HitTest(new Vector2(239, 349)));
        Assert.NotSame(child, world.Runtime.Ui.HitTest(new Vector2(241, 340)));
    }
}
