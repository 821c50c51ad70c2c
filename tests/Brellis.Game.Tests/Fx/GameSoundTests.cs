using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Flow;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Fx;

/// <summary>Where play is heard: the launch, the landing after it, the wall bounce, the crown and a fall.</summary>
public class GameSoundTests
{
    // 24 x 40 tiles: a floor, the start at x = 0 and a wall from x = 3 to 4 hanging clear of the floor.
    private static readonly string WallMap = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Rect(1, "crown", 64, 64, 48, 48), MapJson.Point(2, "start", 384, 1240)),
            MapJson.Layer("ground", MapJson.Rect(3, "floor", 0, 1248, 768, 32), MapJson.Rect(4, "wall", 480, 320, 32, 864)),
        ],
        ("height", "40"));

    [Fact]
    public void Side_pushes_along_the_ground_are_silent_and_a_hop_sounds_at_its_launch_and_its_landing_only()
    {
        using var play = new PlayWorld();
        play.Game.Audio.Clear();

        play.Driver.KeyDown(Key.D);
        play.Frame(40);
        play.Driver.KeyUp(Key.D);
        Assert.True(play.Driver.Settle());
        Assert.Empty(play.Game.Sounds);

        play.Launch(play.JumpButtonCenter + new Vector2(0f, -150f), holdFrames: 30);
        Assert.Equal(["Jump"], play.Game.Sounds);
        play.FlyUntilLanded();
        play.Frame(60);

        Assert.Equal(["Jump", "Land"], play.Game.Sounds);
    }

    [Fact]
    public void The_mid_air_wall_bounce_sounds_once()
    {
        using var play = new PlayWorld(level: 1, fixtureMap: WallMap);
        play.Game.Audio.Clear();

        play.Launch(play.JumpButtonCenter + new Vector2(200f, -120f), holdFrames: 60);
        play.Frame(120);

        Assert.Equal(1, play.Game.Sounds.Count(s => s == "Wall"));
        Assert.Equal("Jump", play.Game.Sounds[0]);
    }

    [Fact]
    public void Taking_the_crown_chimes_once()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.CrownAtStart));
        w.Play();
        Assert.True(w.RunUntilComplete());
        w.Frame(30);

        Assert.Equal(1, w.Game.Sounds.Count(s => s == "Crown"));
    }

    [Fact]
    public void A_fall_out_of_the_level_whooshes_once_however_many_parts_reach_the_zone()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.Pit));
        w.Play();
        Assert.True(w.Host.RunUntil(() => Logic.isPause, 300), "the rider never fell out");

        // Another part in the zone in the same step reports the same fall.
        w.Controller.Lose();
        w.Frame(5);

        Assert.Equal(1, w.Game.Sounds.Count(s => s == "Fall"));
    }
}
