/*
 * Starts the real game, sends it SIGINT or SIGTERM once a level is up, and checks what the run
 * leaves behind. Both theories pass their rows to StopWithSignal; one runs headless, the other on
 * a virtual screen that must outlive the game. Dispose deletes the data folder, so the status,
 * recording and settings are read inside the test.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brellis.Desktop.Tests.Support;
using Brellis.Engine.Input;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>Ctrl+C and SIGTERM end a run as the close button does: status, recording, settings and the last log line.</summary>
public sealed partial class StopSignalTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-signal-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(2, 130, "SIGINT")]
    [InlineData(15, 143, "SIGTERM")]
    public void A_headless_run_stopped_by_a_signal_shuts_down_in_full(int signal, int exitCode, string name)
    {
        StopWithSignal(["--headless"], environment: null, signal, exitCode, name);
    }

    [XvfbTheory]
    [InlineData(2, 130, "SIGINT")]
    [InlineData(15, 143, "SIGTERM")]
    public void A_window_run_stopped_by_a_signal_shuts_down_in_full(int signal, int exitCode, string name)
    {
        using var screen = VirtualScreen.Start();
        StopWithSignal([], screen.Environment, signal, exitCode, name);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [GeneratedRegex(@"Brellis stopped after (\d+) frames")]
    private static partial Regex StoppedLine();

    /// <summary>
    /// The expected exit codes are 128 plus the signal number: 128 + 2 = 130 for SIGINT, 128 + 15 =
    /// 143 for SIGTERM.
    /// </summary>
    private void StopWithSignal(string[] host, IReadOnlyDictionary<string, string?>? environment, int signal, int exitCode, string name)
    {
        var status = Path.Combine(dataDir, "status.json");
        var record = Path.Combine(dataDir, "recorded.txt");
        using var game = GameProcess.Start([.. host, "--data-dir", dataDir, "--status", status, "--record", record], environment, terminalSignals: true);
        // The signal has to land in a run that is under way; this wait throws if the game exits or
        // a minute passes first.
        game.WaitForOutput("Level 1 built");

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}\n{run.Output}{run.Errors}");
        Assert.Contains($"Stopping on {name}", run.Output, StringComparison.Ordinal);
        var stopped = StoppedLine().Match(run.Output);
        Assert.True(stopped.Success, run.Output);
        // One frame count ties three records together: the log, the status file and the recording
        // must agree, so a file left at an earlier frame fails here.
        var frames = long.Parse(stopped.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(frames, (long)JsonNode.Parse(File.ReadAllText(status))!["frames"]!);
        Assert.Equal(frames, RecordedInput.Load(record).EndFrame);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json")), "the settings were not flushed");
    }
}
