using System.Numerics;
using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Objects;
using Brellis.Engine.Particles;
using Brellis.Engine.Rendering;
using Brellis.Game.Fx;
using Brellis.Game.Headless;
using Brellis.Game.Scenes;
using Brellis.Game.Scenes.Templates;

namespace Brellis.Bench;

/// <summary>
/// The pickup burst and the rider's trail, as the game builds them: alone in a bare runtime, and in
/// the game scene with the rider hopping; a burst is played again every second. Drawn into
/// recording painters, so the figures are the game's own work and its allocations.
/// </summary>
internal static class EffectsBench
{
    private const int Warmup = 600;
    private const int Samples = 3000;
    private const int BurstEveryFrames = 60;

    /// <summary>The burst and the trail alone: their steps, the frame loop around them and their drawing.</summary>
    public static BenchRow EffectsAlone()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var host = new HeadlessHost(runtime);
        var burst = EffectManagerTemplate.Build();
        var mover = new GameObject("Mover");
        RiderTrail.Ribbon(mover.Transform).GameObject.SetActive(true);
        var world = new RecordingPainter();
        var screen = new RecordingPainter();
        host.Draw = () =>
        {
            world.Clear();
            screen.Clear();
            runtime.Draw(world, screen);
        };

        var frame = 0;
        void Frame()
        {
            // A fast loop, as a rider in flight moves, so the trail keeps taking new points.
            var angle = frame * 0.15f;
            mover.Transform.Position2D = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
            if (frame++ % BurstEveryFrames == 0)
            {
                burst.PlayEfect(new Vector3(frame % 7, 10f, 0f));
            }

            host.RunFrame();
        }

        var row = Sampler.Measure("burst + trail alone, step + draw", Warmup, Samples, Frame);
        frame = 0;
        Frame();
        Console.WriteLine($"a fresh burst with the trail: {world.TriangleCalls} draw calls, {world.Triangles.Count} triangles, {burst.parS!.AliveCount} sparks");
        return row;
    }

    /// <summary>Level 1 with the rider hopping (the trail behind him) and a burst every second, drawing included.</summary>
    public static BenchRow InTheGame()
    {
        using var game = new GameDriver(new GameDriverOptions { TestLevel = 1, RethrowHookExceptions = false });
        var world = new RecordingPainter();
        var screen = new RecordingPainter();
        game.Host.Draw = () =>
        {
            world.Clear();
            screen.Clear();
            game.Runtime.Draw(world, screen);
        };
        game.LoadGameScene();
        game.Frame(120);
        var first = game.Host.NextFrame;
        for (var hop = 0; hop * 150 < Warmup + Samples; hop++)
        {
            game.ScheduleHop(first + (hop * 150), new Vector2(hop % 2 == 0 ? 380f : 500f, 700f), holdFrames: 39);
        }

        var frame = 0;
        void Frame()
        {
            if (frame++ % BurstEveryFrames == 0)
            {
                EffectManager.Instance?.PlayEfect(new Vector3(game.PogoBody.Position, 0f));
            }

            game.Host.RunFrame();
        }

        return Sampler.Measure("game frame + draw (hopping, trail, bursts)", Warmup, Samples, Frame);
    }
}
