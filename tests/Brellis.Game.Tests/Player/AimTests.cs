/*
 * Follows a held jump button from the finger's position to the aim target, the arrow and the
 * camera. Each test presses the button centre and runs a frame before moving the finger, then
 * compares controls.jumpDirection, the arrow or the camera with what the finger's place or the
 * charge calls for. Finger positions are screen pixels with Y growing downwards, while aim
 * positions are world units with Y growing upwards, so a negative pixel offset aims up.
 */
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class AimTests
{
    // A floor and nothing above it for 60 units: a full jump flies long enough to zoom all the way out.
    private static readonly string OpenSky = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384, 2840)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 2848, 768, 32)),
        ],
        ("height", "90"));

    [Fact]
    public void Finger_exactly_on_the_dead_zone_edge_counts_as_inside_and_beyond_it_aims()
    {
        using var play = new PlayWorld();
        var controls = play.Controls;
        play.Down(play.JumpButtonCenter);
        play.Frame();
        var ppu = play.Runtime.MainCamera!.PixelsPerUnit;

        // rangeOut is in world units, so it is multiplied by pixels per unit to put the finger
        // right on the edge. There the aim stays at posStart.
        play.MoveTo(play.JumpButtonCenter + new Vector2(0f, -controls.rangeOut * ppu));
        play.Frame();
        Assert.Equal(controls.posStart, controls.jumpDirection!.Position2D);

        // Thirty pixels past the edge and a little to the left, so the aim must follow the finger
        // on both axes.
        var beyond = play.JumpButtonCenter + new Vector2(-20f, -(controls.rangeOut * ppu) - 30f);
        play.MoveTo(beyond);
        play.Frame();
        Assert.Equal(play.Runtime.Ui.ScreenToWorld(beyond), controls.jumpDirection.Position2D);
    }

    [Fact]
    public void A_finger_below_the_button_is_raised_so_every_aim_points_up()
    {
        using var play = new PlayWorld();
        var controls = play.Controls;
        play.Down(play.JumpButtonCenter);
        play.Frame();

        var below = play.JumpButtonCenter + new Vector2(-200f, 60f);
        play.MoveTo(below);
        play.Frame();

        var aim = controls.jumpDirection!.Position2D;
        // Only the height is corrected, to half of rangeOut above posStart. The sideways part of
        // the aim still follows the finger.
        Assert.Equal(controls.posStart.Y + (controls.rangeOut * 0.5f), aim.Y, 4);
        Assert.Equal(play.Runtime.Ui.ScreenToWorld(below).X, aim.X, 4);
    }

    [Fact]
    public void Arrow_shows_once_the_charge_passes_a_fifth_and_doubles_at_full_charge()
    {
        using var play = new PlayWorld();
        var arrow = play.Controls._tArrowDir!;
        play.Down(play.JumpButtonCenter);
        play.Frame();
        play.MoveTo(play.JumpButtonCenter + new Vector2(50f, -150f));

        var shownAt = -1;
        for (var frame = 1; frame <= 80; frame++)
        {
            play.Frame();
            if (shownAt < 0 && arrow.GameObject.ActiveSelf)
            {
                shownAt = frame;
                Assert.True(play.JumpButton.ratio > 0.2f, $"shown at ratio {play.JumpButton.ratio}");
            }
            else if (shownAt < 0)
            {
                // A hidden arrow may trail the threshold by 1/54 of the charge, so it passes up to
                // a ratio of about 0.2185 and fails beyond that.
                Assert.True(play.JumpButton.ratio <= 0.2f + (1f / 54f), $"hidden at ratio {play.JumpButton.ratio}");
            }
        }

        Assert.True(shownAt > 0);
        Assert.Equal(new Vector3(1f, 2f, 1f), arrow.chil!.LocalScale);
    }

    [Fact]
    public void Camera_freezes_while_aiming_and_a_full_jump_widens_the_view_to_25_in_50_frames()
    {
        using var play = new PlayWorld(level: 1, fixtureMap: OpenSky);
        var camera = play.Runtime.MainCamera!;
        play.Down(play.JumpButtonCenter);
        play.Frame();
        var frozenAt = camera.Transform.Position;
        play.MoveTo(play.JumpButtonCenter + new Vector2(0f, -200f));
        play.Frame(60);
        Assert.Equal(frozenAt, camera.Transform.Position);
        Assert.Equal(20f, camera.OrthographicSize);

        play.Up(play.JumpButtonCenter + new Vector2(0f, -200f));
        // The first size is taken one frame after the release and 49 more follow, so sizes[^1]
        // belongs to frame 50 and sizes[^2] to frame 49. Checking both catches a zoom that ends
        // late as well as one that ends early.
        play.Frame();
        var sizes = new List<float> { camera.OrthographicSize };
        for (var i = 0; i < 49; i++)
        {
            play.Frame();
            sizes.Add(camera.OrthographicSize);
        }

        Assert.Equal(25f, sizes[^1], 3);
        Assert.True(sizes[^2] < 25f - 0.05f, $"reached 25 early: {string.Join(", ", sizes)}");
        Assert.NotEqual(frozenAt, camera.Transform.Position);
    }
}
