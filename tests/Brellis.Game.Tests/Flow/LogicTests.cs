/*
 * Checks that the static pause state and the clock's time scale change together, only on a real
 * change of state, and outlive a scene reload.
 */
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Flow;

public class LogicTests
{
    [Fact]
    public void Pause_and_unpause_drive_the_time_scale_and_repeat_calls_change_nothing()
    {
        using var world = new GameWorld();

        Logic.PAUSE();
        Assert.True(Logic.isPause);
        Assert.Equal(0f, world.Runtime.Clock.Scale);

        // A scale that neither call would set marks the clock: if the repeated PAUSE wrote again,
        // it would be back at 0.
        world.Runtime.Clock.Scale = 0.5f;
        Logic.PAUSE();
        Assert.Equal(0.5f, world.Runtime.Clock.Scale);

        Logic.UNPAUSE();
        Assert.False(Logic.isPause);
        Assert.Equal(1f, world.Runtime.Clock.Scale);

        world.Runtime.Clock.Scale = 0.25f;
        Logic.UNPAUSE();
        Assert.Equal(0.25f, world.Runtime.Clock.Scale);
    }

    [Fact]
    public void Flags_and_time_scale_survive_a_reload_of_the_game_scene()
    {
        using var world = new GameWorld();
        world.LoadGameScene();
        Logic.PAUSE();
        Logic.bNext = true;

        // Up to the new scene's build: from its first frame on the controller acts on the flags.
        world.Runtime.Scenes.Load(GameScenes.Game);
        world.Frame(1);

        Assert.True(Logic.isPause);
        Assert.True(Logic.bNext);
        Assert.Equal(0f, world.Runtime.Clock.Scale);
        // The three loads are the boot scene, the game scene from LoadGameScene and the reload
        // just asked for.
        Assert.Equal(3, world.Runtime.Scenes.LoadCount);
    }
}
