using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;

namespace Brellis.Bench;

/// <summary>The real game scene, headless: frames of play, the bare physics step beneath them, and a scene load.</summary>
internal static class GameSceneBench
{
    private const int Samples = 3000;

    /// <summary>A frame with the rider standing on level 1.</summary>
    public static BenchRow FrameCost()
    {
        using var runtime = NewGame(out var host);
        return Sampler.Measure("game scene frame (rider standing)", warmup: 600, Samples, host.RunFrame);
    }

    /// <summary>
    /// The Aether world's own step inside those same frames (timed around the library's step, so the
    /// bodies are exactly as awake as in play). The difference is what the engine adds.
    /// </summary>
    public static BenchRow PhysicsShare(bool hopping)
    {
        using var runtime = NewGame(out var host);
        var frame = hopping ? Hopper(runtime, host) : host.RunFrame;
        for (var i = 0; i < 600; i++)
        {
            frame();
        }

        var before = runtime.Physics2D.WorldStepTime;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < Samples; i++)
        {
            frame();
        }

        var total = watch.Elapsed.TotalMicroseconds / Samples;
        var physics = (runtime.Physics2D.WorldStepTime - before).TotalMicroseconds / Samples;
        return new BenchRow(hopping ? "  of which Aether step (hopping, mean)" : "  of which Aether step (standing, mean)", Samples, physics, double.NaN, double.NaN)
        {
            FrameMeanMicroseconds = total,
        };
    }

    /// <summary>Frames of play with the rider hopping: charge, aim, launch, land, again.</summary>
    public static BenchRow HoppingCost()
    {
        using var runtime = NewGame(out var host);
        return Sampler.Measure("game scene frame (rider hopping)", warmup: 600, Samples, Hopper(runtime, host));
    }

    /// <summary>A 150-frame cycle: press, drag left or right, release after 40 frames, fly and land.</summary>
    private static Action Hopper(Runtime runtime, HeadlessHost host)
    {
        var cycle = 0;
        return () =>
        {
            var phase = cycle % 150;
            var aim = new System.Numerics.Vector2(cycle / 150 % 2 == 0 ? 380f : 500f, 700f);
            cycle++;
            if (phase == 0)
            {
                runtime.Input.Queue(InputEvent.PointerDown(HudBuilder.JumpButtonCenter));
            }
            else if (phase == 2)
            {
                runtime.Input.Queue(InputEvent.PointerMove(aim));
            }
            else if (phase == 40)
            {
                runtime.Input.Queue(InputEvent.PointerUp(aim));
            }

            host.RunFrame();
        };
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
        Logic.isPause = false;
        var runtime = new Runtime();
        BrellisGame.Install(runtime, new GameOptions { TestLevel = 1 });
        runtime.Scenes.LoadNow(GameScenes.Game);
        host = new HeadlessHost(runtime);
        host.Run(120);
        return runtime;
    }
}
