/*
 * Runs the game in a window on a virtual X server, takes the window or the whole server away, and
 * checks that the run still ends in order. The test waits until the level is built, causes the
 * loss, then waits for the process to exit. Exit code 3, the status, the recording and the
 * settings file together show that the closing work was done.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;
using Brellis.Engine.Input;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>A window destroyed from outside, or an X server that dies, still ends the run saved and explained.</summary>
public sealed class LostWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-lost-" + Guid.NewGuid().ToString("N"));

    [XvfbTheory]
    [InlineData(false, "Window lost: the X server reported BadDrawable")]
    [InlineData(true, "Window lost: the connection to the X server broke")]
    public void Losing_the_window_saves_everything_and_exits_three_with_a_clear_line(bool killServer, string line)
    {
        var status = Path.Combine(dataDir, "status.json");
        var record = Path.Combine(dataDir, "recorded.txt");
        // Disposal runs in reverse order, so the game is released before the screen it draws on.
        using var screen = VirtualScreen.Start();
        using var game = GameProcess.Start(["--data-dir", dataDir, "--status", status, "--record", record], screen.Environment);
        // Causing the loss any earlier could hit the game before its window exists, which would be
        // a failed start and not a lost window.
        game.WaitForOutput("Level 1 built");

        if (killServer)
        {
            screen.Kill();
        }
        else
        {
            screen.DestroyWindow("Brellis");
        }

        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode}\n{run.Output}{run.Errors}");
        Assert.Contains(line, run.Output, StringComparison.Ordinal);
        Assert.Contains("Brellis stopped after", run.Output, StringComparison.Ordinal);
        var frames = (long)JsonNode.Parse(File.ReadAllText(status))!["frames"]!;
        // The status and the recording are separate files, so equal frame numbers show that both
        // were completed for the same last frame.
        Assert.Equal(frames, RecordedInput.Load(record).EndFrame);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json")), "the settings were not flushed");
        // Only the first case expects a live server; in the other one the test has killed it
        // itself.
        if (!killServer)
        {
            Assert.True(screen.IsRunning, "the test meant to destroy only the window");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
