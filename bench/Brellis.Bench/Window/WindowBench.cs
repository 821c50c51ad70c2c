/*
 * Measures frame times with real windows, one run after another, and prints a line for each. The
 * bare window and the effects window run in this process, while the game runs as a child process
 * whose printed statistics are parsed with StatsLine. All figures travel as median, p90 and mean
 * in milliseconds, and Print turns them into frame rates.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brellis.Desktop.Window;

namespace Brellis.Bench.Window;

/// <summary>
/// The window benchmark: a bare raylib window, then the game on level 1 with the rider standing,
/// both uncapped under the same display, then the game capped; prints each and the ratio.
/// Run it under a virtual screen: xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench/Brellis.Bench -- window
/// </summary>
internal static partial class WindowBench
{
    private const int Frames = 1200;

    public static int Run()
    {
        // Checked before any window is opened; an unset or empty DISPLAY ends the run with exit
        // code 1.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("bench window: no DISPLAY; run it under xvfb-run (see README.md)");
            return 1;
        }

        var bare = BareWindow.Run(Frames).Summary();
        Print($"bare window ({BareWindow.Rectangles} rectangles, uncapped)", bare);
        var game = RunGame(capped: false);
        Print("game, level 1, rider standing (uncapped)", game);
        var capped = RunGame(capped: true);
        Print("game, level 1, rider standing (capped)", capped);
        // Frame rate is the inverse of frame time, so the game's time is the divisor: 2 ms bare
        // against 4 ms in the game gives 0.50x.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game / bare window frame rate (medians, uncapped): {bare.Median / game.Median:F2}x"));
        var (effects, bytesPerFrame) = EffectsWindow.Run(Frames);
        Print("burst + trail, raylib painter (uncapped)", effects.Summary());
        Console.WriteLine(EffectsWindow.Describe(bytesPerFrame));
        return 0;
    }

    private static void Print(string what, (double Median, double P90, double Mean) stats) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{what,-46} median {stats.Median,6:F2} ms  p90 {stats.P90,6:F2} ms  {1000.0 / stats.Median,6:F1} fps (median)  {1000.0 / stats.Mean,6:F1} fps (mean)"));

    /// <summary>The game executable as the player runs it, with its frame statistics read back from its log.</summary>
    private static (double Median, double P90, double Mean) RunGame(bool capped)
    {
        var dataDir = Directory.CreateTempSubdirectory("brellis-bench-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The assembly that defines FrameStats is the one handed to dotnet to run.
            start.ArgumentList.Add(typeof(FrameStats).Assembly.Location);
            foreach (var arg in (string[])["--level", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", "--data-dir", dataDir.FullName])
            {
                start.ArgumentList.Add(arg);
            }

            if (!capped)
            {
                start.ArgumentList.Add("--no-frame-cap");
            }

            using var process = Process.Start(start)!;
            // Standard error is drained in the background while standard output is read to its
            // end; reading them in turn could block both processes once the unread pipe filled up.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var match = StatsLine().Match(output);
            if (process.ExitCode != 0 || !match.Success)
            {
                throw new InvalidOperationException($"the game run failed (exit {process.ExitCode}):\n{output}{errors.Result}");
            }

            double Read(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
            // The log gives the mean as frames per second, so it is converted to milliseconds like
            // the others: 250 fps becomes 4 ms.
            return (Read("median"), Read("p90"), 1000.0 / Read("mean"));
        }
        finally
        {
            // Runs on failure too, so no temporary data directory is left behind by a failed run.
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Must match the wording of the logged line; the median and p90 groups hold milliseconds, the
    /// mean group frames per second.
    /// </summary>
    [GeneratedRegex(@"frame stats: \d+ frames, median (?<median>[\d.]+) ms, p90 (?<p90>[\d.]+) ms, [\d.]+ fps \(median\), (?<mean>[\d.]+) fps \(mean\)")]
    private static partial Regex StatsLine();
}
