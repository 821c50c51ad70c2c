using Brellis.Engine.Scenes;
using Brellis.Game.Flow;
using Brellis.Game.Scenes.Templates;

namespace Brellis.Game.Scenes;

/// <summary>Puts the game into a runtime: its scenes by build index and its resources by path.</summary>
public static class BrellisGame
{
    /// <summary>One physics step per frame at 60 frames per second, so motion is smooth without interpolation.</summary>
    public const float PhysicsStepSeconds = 1f / 60f;

    public static void Install(Runtime runtime, GameOptions options)
    {
        runtime.Clock.FixedStepSeconds = PhysicsStepSeconds;
        runtime.Scenes.Register(new SceneDefinition(GameScenes.Boot, "Boot", BootScene.Build));
        runtime.Scenes.Register(new SceneDefinition(GameScenes.Game, "Game", () => GameScene.Build(options)));
        ResourceTable.Register(runtime.Resources, options.ContentDirectory, options.MapFile);
    }

    /// <summary>Installs the game and loads the boot scene, as a fresh process does.</summary>
    public static void Boot(Runtime runtime, GameOptions options)
    {
        Install(runtime, options);
        runtime.Scenes.LoadNow(GameScenes.Boot);
    }
}
