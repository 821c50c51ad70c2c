using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;

namespace Brellis.Bench;

/// <summary>The real game scene, headless: the cost of a frame of play and of one load of the scene.</summary>
internal static class GameSceneBench
{
    public static BenchRow FrameCost()
    {
        using var runtime = NewGame(out var host);
        Logic.UNPAUSE();
        runtime.Clock.Scale = 1f;
        return Sampler.Measure("game scene frame (level 1)", warmup: 600, samples: 3000, host.RunFrame);
    }

    public static BenchRow SceneLoadCost()
    {
        using var runtime = NewGame(out var host);
        return Sampler.Measure("game scene load + first frame", warmup: 20, samples: 200, () =>
        {
            runtime.Scenes.Load(GameScenes.Game);
            host.RunFrame();
        });
    }

    private static Runtime NewGame(out HeadlessHost host)
    {
        var runtime = new Runtime();
        BrellisGame.Install(runtime, new GameOptions());
        runtime.Scenes.LoadNow(GameScenes.Game);
        host = new HeadlessHost(runtime);
        host.RunFrame();
        return runtime;
    }
}
