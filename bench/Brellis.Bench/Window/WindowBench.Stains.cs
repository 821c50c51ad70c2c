using System.Globalization;
using Brellis.Desktop.Window;
using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Scenes;

namespace Brellis.Bench.Window;

internal static partial class WindowBench
{
    /// <summary>
    /// The game in a window of this process, level 1 with the rider standing, after <paramref name="stains"/>
    /// stains were painted over the level: booted and stained headless, then shown (uncapped unless
    /// <paramref name="capped"/>), in front of <paramref name="background"/> if given.
    /// </summary>
    private static (double Median, double P90, double Mean) RunStained(int stains, out int painted, int? background = null, bool capped = false)
    {
        var log = new MemoryLogSink();
        using var attached = Log.Attach(log);
        var settings = SettingsStore.InMemory();
        if (background is { } number)
        {
            settings.SetInt("latebg", number);
        }

        using var runtime = new Runtime(new RuntimeOptions
        {
            Platform = new DesktopPlatform(),
            Settings = settings,
            RandomSeed = 1,
        });
        BrellisGame.Boot(runtime, new GameOptions { TestLevel = 1 });

        // The boot second, then the rider settles on the start.
        new HeadlessHost(runtime).Run(180);
        painted = StainScatter.Paint(stains);
        new WindowHost(runtime, new WindowHostOptions { MaxFrames = Frames, FrameCap = capped, FrameStats = true }).Run();
        var line = log.Messages(LogLevel.Info).LastOrDefault(m => StatsLine().IsMatch(m))
            ?? throw new InvalidOperationException("the window run logged no frame stats");
        var match = StatsLine().Match(line);
        double Read(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return (Read("median"), Read("p90"), 1000.0 / Read("mean"));
    }

    /// <summary>
    /// Rounds of 0, 100 and 1,000 stains, one after the other, so a machine whose load drifts
    /// treats all three alike; each count's figures are the middle round's (by median).
    /// </summary>
    private static void RunStainRows()
    {
        const int Rounds = 3;
        int[] counts = [0, 100, 1000];
        var runs = counts.Select(_ => new List<(int Painted, (double Median, double P90, double Mean) Stats)>()).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < counts.Length; i++)
            {
                var stats = RunStained(counts[i], out var painted);
                runs[i].Add((painted, stats));
            }
        }

        var middle = runs.Select(r => r.OrderBy(x => x.Stats.Median).ElementAt(Rounds / 2)).ToArray();
        foreach (var (painted, stats) in middle)
        {
            Print(string.Create(CultureInfo.InvariantCulture, $"game, level 1, standing, {painted} stains (uncapped, middle of {Rounds})"), stats);
        }

        foreach (var (painted, stats) in middle.Skip(1))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame time with {painted} stains / with {middle[0].Painted} (medians): {stats.Median / middle[0].Stats.Median:F2}x"));
        }

        // What a player with a stained level in front of the busiest background gets at 60 fps.
        var worst = RunStained(1000, out var stained, BusiestBackground, capped: true);
        Print(string.Create(CultureInfo.InvariantCulture, $"game, level 1, background {BusiestBackground}, {stained} stains (capped)"), worst);
    }
}
