/*
 * Steps a GameWorld frame by frame to pin when the boot scene gives way to the game scene, and
 * that the wait follows the scaled game clock, not the number of frames run.
 */
using Brellis.Engine.Logging;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Flow;

public class BootTests
{
    [Fact]
    public void Boot_scene_hands_over_to_the_game_scene_after_one_second_and_level_one_is_built()
    {
        using var world = new GameWorld();
        Assert.Equal(GameScenes.Boot, world.SceneIndex);
        Assert.Equal(60, world.Runtime.Platform.TargetFrameRate);

        // At 60 frames a second, 58 frames stop just short of one second and 4 more make 62, just
        // past it, which leaves a frame or two of slack on either side.
        world.Frame(58);
        Assert.Equal(GameScenes.Boot, world.SceneIndex);

        world.Frame(4);
        Assert.Equal(GameScenes.Game, world.SceneIndex);
        var lines = world.Lines(LogLevel.Info).ToList();
        var handOver = lines.FindIndex(l => l.Contains("build index 1", StringComparison.Ordinal));
        var built = lines.FindIndex(l => l.StartsWith("Level 1 built", StringComparison.Ordinal));
        // FindIndex gives -1 for a line that is missing, so these two conditions together prove
        // both lines exist and stand in this order.
        Assert.True(handOver >= 0 && built > handOver, string.Join("\n", lines));
        Assert.Equal(1, MapManager.Instance!.currentLevel);
    }

    [Fact]
    public void Boot_hand_over_waits_in_game_time()
    {
        using var world = new GameWorld();
        world.Runtime.Clock.Scale = 0f;

        world.Frame(300);
        Assert.Equal(GameScenes.Boot, world.SceneIndex);

        world.Runtime.Clock.Scale = 1f;
        world.Frame(62);
        Assert.Equal(GameScenes.Game, world.SceneIndex);
    }
}
