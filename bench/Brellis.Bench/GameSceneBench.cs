using Brellis.Engine.Rendering;
using Brellis.Game.Headless;

namespace Brellis.Bench;

/// <summary>
/// The real game scene, headless: frames of play drawn into a painter that records instead of
/// drawing, the bare physics step beneath them, the drawing alone, and a scene load.
/// </summary>
internal static class GameSceneBench
{
    private const int Warmup = 600;
    private const int Samples = 3000;

    /// <summary>One hop every 150 frames: press, drag left or right, release 40 frames later, fly and land.</summary>
    private const int HopPeriodFrames = 150;

    /// <summary>A frame with the rider standing on level 1, drawing included.</summary>
    public static BenchRow FrameCost()
    {
        using var game = NewGame();
        return Sampler.Measure("game scene frame + draw (rider standing)", Warmup, Samples, game.Host.RunFrame);
    }

    /// <summary>The draw alone (every renderer and the UI into recording painters), the rider standing.</summary>
    public static BenchRow DrawCost()
    {
        using var game = NewGame(out var world, out var screen);
        void Draw()
        {
            world.Clear();
            screen.Clear();
            game.Runtime.Draw(world, screen);
        }

        return Sampler.Measure("  of which draw (recording painters)", Warmup, Samples, Draw);
    }

    /// <summary>
    /// The Aether world's own step inside those same frames (timed around the library's step, so the
    /// bodies are exactly as awake as in play). The difference is what the engine adds.
    /// </summary>
    public static BenchRow PhysicsShare(bool hopping)
    {
        using var game = NewGame();
        if (hopping)
        {
            ScheduleHops(game);
        }

        game.Frame(Warmup);
        var before = game.Runtime.Physics2D.WorldStepTime;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        game.Frame(Samples);
        var total = watch.Elapsed.TotalMicroseconds / Samples;
        var physics = (game.Runtime.Physics2D.WorldStepTime - before).TotalMicroseconds / Samples;
        return new BenchRow(hopping ? "  of which Aether step (hopping, mean)" : "  of which Aether step (standing, mean)", Samples, physics, double.NaN, double.NaN)
        {
            FrameMeanMicroseconds = total,
        };
    }

    /// <summary>Frames of play with the rider hopping: charge, aim, launch, land, again.</summary>
    public static BenchRow HoppingCost()
    {
        using var game = NewGame();
        ScheduleHops(game);
        return Sampler.Measure("game scene frame + draw (rider hopping)", Warmup, Samples, game.Host.RunFrame);
    }

    /// <summary>A frame with the rider standing after <paramref name="stains"/> stains were painted over the level (and into their pictures).</summary>
    public static BenchRow StainedFrameCost(int stains)
    {
        using var game = NewGame();
        var painted = StainScatter.Paint(stains);
        game.Frame(2);
        return Sampler.Measure(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame + draw, standing, {painted,5} stains"), Warmup, Samples, game.Host.RunFrame);
    }

    /// <summary>The draw alone after <paramref name="stains"/> stains were painted (and drawn into their pictures once).</summary>
    public static BenchRow StainedDrawCost(int stains)
    {
        using var game = NewGame(out var world, out var screen);
        var painted = StainScatter.Paint(stains);
        game.Frame(2);
        void Draw()
        {
            world.Clear();
            screen.Clear();
            game.Runtime.Draw(world, screen);
        }

        return Sampler.Measure(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  of which draw, {painted,5} stains"), Warmup, Samples, Draw);
    }

    public static BenchRow SceneLoadCost()
    {
        using var game = NewGame();
        return Sampler.Measure("game scene load + first frame", warmup: 20, samples: 200, game.LoadGameScene);
    }

    private static void ScheduleHops(GameDriver game)
    {
        var first = game.Host.NextFrame;
        for (var hop = 0; hop * HopPeriodFrames < Warmup + Samples; hop++)
        {
            var aim = new System.Numerics.Vector2(hop % 2 == 0 ? 380f : 500f, 700f);
            game.ScheduleHop(first + (hop * HopPeriodFrames), aim, holdFrames: 39);
        }
    }

    /// <summary>Level 1 after 120 frames, each frame drawn into recording painters as the window would draw it.</summary>
    private static GameDriver NewGame() => NewGame(out _, out _);

    private static GameDriver NewGame(out RecordingPainter world, out RecordingPainter screen)
    {
        var game = new GameDriver(new GameDriverOptions { TestLevel = 1, RethrowHookExceptions = false });
        var worldPainter = world = new RecordingPainter();
        var screenPainter = screen = new RecordingPainter();
        game.Host.Draw = () =>
        {
            worldPainter.Clear();
            screenPainter.Clear();
            game.Runtime.Draw(worldPainter, screenPainter);
        };
        game.LoadGameScene();
        game.Frame(120);
        return game;
    }
}
