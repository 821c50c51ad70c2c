/*
 * Runs the built game as a separate process and checks what a script calling it would see: exit
 * codes, error lines, the log and the status file. The codes covered are 0 for a finished run or
 * help, 1 when no display can be used, and 2 for a bad command line. The data folder is only named
 * here, never created by the tests, so its presence or absence shows whether the game got as far
 * as starting.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;

namespace Brellis.Desktop.Tests.Launch;

public sealed class HeadlessLaunchTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-launch-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Headless_run_boots_into_level_one_and_writes_log_and_status_into_the_data_folder()
    {
        var status = Path.Combine(dataDir, "status.json");

        var run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", dataDir, "--status", status]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var log = File.ReadAllText(Path.Combine(dataDir, "brellis.log"));
        // IndexOf gives -1 for a missing line, so a log without the Game scene fails the next
        // check, and one without "Level 1 built" fails the check after that. The positions also
        // prove the order: scene loaded, then level built.
        var handOver = log.IndexOf("Loading scene 'Game' (build index 1)", StringComparison.Ordinal);
        Assert.True(handOver > log.IndexOf("Loading scene 'Boot' (build index 0)", StringComparison.Ordinal), log);
        Assert.True(log.IndexOf("Level 1 built", StringComparison.Ordinal) > handOver, log);

        var json = JsonNode.Parse(File.ReadAllText(status))!;
        // The frame count in the status must equal the 120 asked for, which shows that the run
        // stopped at its limit and not early.
        Assert.Equal(120, (long)json["frames"]!);
        Assert.Equal(1, (int)json["scene"]!["buildIndex"]!);
        Assert.Equal(1, (int)json["level"]!["id"]!);
        Assert.NotNull(json["settings"]);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json")));
    }

    [Fact]
    public void Help_exits_zero_and_an_unknown_option_exits_two_with_one_line()
    {
        var help = GameProcess.Run(["--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--status", help.Output, StringComparison.Ordinal);

        var bad = GameProcess.Run(["--warp-speed"]);
        Assert.Equal(2, bad.ExitCode);
        // Trim removes the final line break; without it the split would give a second, empty entry
        // and Assert.Single would fail.
        Assert.Single(bad.Errors.Trim().Split('\n'));
        Assert.Contains("--warp-speed", bad.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void An_option_missing_its_value_before_the_next_option_exits_two_before_anything_starts()
    {
        // --headless stands where the level number belongs, so parsing stops there although the
        // rest of the line is valid.
        var run = GameProcess.Run(["--level", "--headless", "--frames", "5", "--data-dir", dataDir]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains("--level needs a value", line, StringComparison.Ordinal);
        // No test code creates this folder, so finding it would mean the game had begun its
        // start-up work.
        Assert.False(Directory.Exists(dataDir), "nothing should start for a bad command line");
    }

    [Fact]
    public void Without_a_display_the_window_host_says_so_and_suggests_headless()
    {
        // The command line is valid but lacks --headless, so the game tries to open a window. With
        // both display variables set to null it has nowhere to open one, and the exit code is 1
        // rather than the 2 of a parse error.
        var run = GameProcess.Run(
            ["--frames", "5", "--data-dir", dataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
        Assert.Single(run.Errors.Trim().Split('\n'));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
