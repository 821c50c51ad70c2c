/*
 * Launches the real game in windows on virtual screens and judges each run by its exit code and,
 * where a test needs more, by its log or the pixels of its screenshot. GameProcess.RunInWindow
 * gives each run its own screen and returns once the game has exited, so files are read only
 * afterwards. xUnit builds a new instance per test, which gives each test its own data folder,
 * removed in Dispose.
 */
using System.Globalization;
using Brellis.Desktop.Tests.Support;

namespace Brellis.Desktop.Tests.Launch;

public sealed class WindowLaunchTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-window-" + Guid.NewGuid().ToString("N"));

    [XvfbFact]
    public void Window_run_under_a_virtual_screen_saves_a_screenshot_of_the_game_scene()
    {
        var shot = Path.Combine(dataDir, "shot.png");

        var run = GameProcess.RunInWindow(["--frames", "120", "--data-dir", dataDir, "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Without a sound card the game says so once in its log; the sound system's own complaints stay off the terminal.
        Assert.DoesNotContain("ALSA lib", run.Errors, StringComparison.Ordinal);
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The boot splash is dark blue; the game scene is sky with a green floor.
        var colours = new HashSet<(byte, byte, byte)>();
        var sky = 0;
        var green = 0;
        // Every fourth pixel each way is sampled: 135 x 240 = 32,400 points of the 540 x 960
        // picture. The limits below count samples, so a different step means rescaling them: 1,000
        // sky samples are about 3 percent of the picture, 100 green ones about 0.3.
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var p = image.Pixel(x, y);
                colours.Add(p);
                sky += p.B > 200 && p.G > 170 && p.R < 190 ? 1 : 0;
                green += p.G > p.R + 30 && p.G > p.B + 30 ? 1 : 0;
            }
        }

        Assert.True(colours.Count > 8, $"a near-blank frame: {colours.Count} colours");
        Assert.True(sky > 1000, $"too little sky: {sky}");
        Assert.True(green > 100, $"no level floor: {green}");
        Assert.Contains("Level 1 built", File.ReadAllText(Path.Combine(dataDir, "brellis.log")), StringComparison.Ordinal);
    }

    [XvfbFact]
    public void Window_runs_started_together_each_open_their_window()
    {
        const int Runs = 6;
        // Each task waits until all six have arrived, so the launches overlap. The count must
        // match the number of tasks, or the waiting ones would never be released.
        using var together = new Barrier(Runs);
        var runs = Enumerable.Range(0, Runs)
            .Select(i => Task.Run(() =>
            {
                together.SignalAndWait();
                // Even runs ask for 3 frames and odd ones for 90, which mixes short and longer
                // runs; each writes to its own numbered folder.
                return GameProcess.RunInWindow(["--frames", i % 2 == 0 ? "3" : "90", "--data-dir", Path.Combine(dataDir, i.ToString(CultureInfo.InvariantCulture))]);
            }))
            .ToArray();

        Task.WaitAll(runs);
        Assert.All(runs, run => Assert.True(run.Result.ExitCode == 0, run.Result.Output + run.Result.Errors));
    }

    [XvfbFact]
    public void Frame_stats_log_the_median_and_p90_of_an_uncapped_run()
    {
        // The boot screen takes a second whatever the frame rate, and uncapped that can be hundreds
        // of frames: leave play enough of them to be counted.
        const int Frames = 1500;
        var run = GameProcess.RunInWindow(["--level", "1", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-frame-cap", "--frame-stats", "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var line = Assert.Single(File.ReadAllLines(Path.Combine(dataDir, "brellis.log")), l => l.Contains("frame stats:", StringComparison.Ordinal));
        var match = System.Text.RegularExpressions.Regex.Match(line, @"frame stats: (\d+) frames, median ([\d.]+) ms, p90 ([\d.]+) ms, ([\d.]+) fps \(median\), ([\d.]+) fps \(mean\)");
        Assert.True(match.Success, line);
        double Number(int group) => double.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // At most 1470 of the 1500 frames may be counted, so statistics that took in the whole
        // run, boot screen included, would fail.
        Assert.InRange(Number(1), 1, Frames - 30);
        Assert.True(Number(3) >= Number(2), line);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
