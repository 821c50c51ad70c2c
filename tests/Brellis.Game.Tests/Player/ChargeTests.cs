using Brellis.Engine.Hosting;
using Brellis.Engine.Timing;
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class ChargeTests
{
    // A floor and nothing above it for 60 units: every jump flies long enough to finish its zoom.
    private static readonly string OpenSky = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384, 2840)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 2848, 768, 32)),
        ],
        ("height", "90"));

    /// <summary>Frames a full charge takes at time scale 1.</summary>
    private static readonly int FullChargeFrames = (int)MathF.Round(RiderTuning.ChargeSeconds / HeadlessHost.FrameSeconds);

    [Theory]
    // The charge follows game time: at half speed the same hold charges half as much.
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.5f, 1.5f, 0.75f)]
    [InlineData(1f, 1f, 1f)]
    // A hold past the full charge stays full.
    [InlineData(1f, 1.5f, 1f)]
    public void The_charge_follows_game_time_and_sets_the_launch_and_the_views_widening(float timeScale, float holdShare, float charge)
    {
        using var play = new PlayWorld(level: 1, fixtureMap: OpenSky);
        var camera = play.Runtime.MainCamera!;
        var zoom = play.CameraRig;
        Time.Scale = timeScale;

        // The press frame charges too.
        var holdFrames = (int)MathF.Round(holdShare * FullChargeFrames) - 1;
        var release = play.Driver.ScheduleHop(play.Driver.Host.NextFrame, play.JumpButtonCenter, holdFrames);
        play.Frame(release - play.Driver.Host.NextFrame);
        Assert.Equal(charge, play.JumpButton.ratio, 3);
        Assert.Equal(charge, play.JumpButton.img!.FillAmount, 3);
        play.Frame();

        Assert.True(play.Pogo.bJump);
        Assert.Equal(play.Pogo.velocity.Y * charge, play.Pogo.lateJumpVelocity.Y, 2);
        Assert.Equal(0f, play.Pogo.lateJumpVelocity.X);

        var widest = camera.OrthographicSize;
        for (var frame = 0; frame < 600 && play.Controls.jumBlock!.IsBlocked; frame++)
        {
            play.Frame();
            widest = MathF.Max(widest, camera.OrthographicSize);
        }

        Assert.False(play.Controls.jumBlock!.IsBlocked, "never landed");
        Assert.Equal(zoom.originalSize + (zoom.zoomRange * charge), widest, 3);
    }
}
