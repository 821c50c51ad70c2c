/*
 * Plays input files through the real game, headless and in a window, and compares what was
 * recorded with what was played. Playback lasts to the file's end frame plus the number given by
 * --frames, and the status and the new recording must both show that total. Files that are
 * malformed or missing are refused before the game starts. The constructor creates the data
 * folder, since the input files are written there before the launch.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;
using Brellis.Engine.Input;

namespace Brellis.Desktop.Tests.Launch;

public sealed class RecordedInputLaunchTests : IDisposable
{
    /// <summary>
    /// A version line comes first, then a comment, then events that each begin with their frame
    /// number, and last the end frame. Two events share frame 30, so their order within a frame is
    /// tested too, and the fractional positions test that coordinates survive being recorded.
    /// </summary>
    private const string Hops =
        "brellis-input 1\n# tap A twice, then a short drag\n5 key-down A\n12 key-up A\n20 key-down A\n"
        + "30 key-up A\n30 pointer-down 270 800\n31 pointer-move 260.5 812.25\n33 pointer-up 260.5 812.25\nend 40\n";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-input-" + Guid.NewGuid().ToString("N"));

    public RecordedInputLaunchTests() => Directory.CreateDirectory(dataDir);

    [Fact]
    public void Headless_playback_runs_to_the_file_end_plus_frames_and_records_what_it_played()
    {
        var input = Write("hops.txt", Hops);
        var status = Path.Combine(dataDir, "status.json");
        // Nothing in the test creates the "out" folder, so the game has to make it for its
        // recording.
        var record = Path.Combine(dataDir, "out", "recorded.txt");

        var run = GameProcess.Run(["--headless", "--input", input, "--frames", "10", "--status", status, "--record", record, "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The file ends at frame 40 and --frames adds 10, which makes 50.
        Assert.Equal(50, (long)JsonNode.Parse(File.ReadAllText(status))!["frames"]!);
        var played = RecordedInput.Parse(Hops, "hops");
        var recorded = RecordedInput.Load(record);
        Assert.Equal(played.Events, recorded.Events);
        // The recording ends where the run ended, not at the end frame 40 of its input.
        Assert.Equal(50, recorded.EndFrame);
    }

    /// <summary>
    /// The first case has an unknown action. The second goes back from frame 5 to frame 4, which
    /// breaks the rising order. The third has a version that is not accepted, and null stands for a
    /// file that is never written.
    /// </summary>
    [Theory]
    [InlineData("brellis-input 1\n5 key-down A\n7 hop A\n", "line 3")]
    [InlineData("brellis-input 1\n5 key-down A\n4 key-up A\n", "line 3")]
    [InlineData("brellis-input 9\n", "line 1")]
    [InlineData(null, "cannot read")]
    public void A_malformed_or_missing_file_exits_two_with_one_line_naming_it(string? text, string fault)
    {
        var input = text is null ? Path.Combine(dataDir, "missing.txt") : Write("bad.txt", text);

        var run = GameProcess.Run(["--headless", "--input", input, "--data-dir", dataDir]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(input, line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        // The constructor has already made the folder, so the missing log is the sign that nothing
        // started.
        Assert.False(File.Exists(Path.Combine(dataDir, "brellis.log")), "nothing should start for a bad file");
    }

    [XvfbFact]
    public void Window_playback_feeds_the_file_at_its_frames_then_stops_after_frames_more()
    {
        var input = Write("hops.txt", Hops);
        var status = Path.Combine(dataDir, "status.json");
        var record = Path.Combine(dataDir, "recorded.txt");

        var run = GameProcess.RunInWindow(["--input", input, "--frames", "5", "--status", status, "--record", record, "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Here --frames adds 5 to the file's 40.
        Assert.Equal(45, (long)JsonNode.Parse(File.ReadAllText(status))!["frames"]!);
        var recorded = RecordedInput.Load(record);
        Assert.Equal(45, recorded.EndFrame);

        // Live input is back after frame 40; up to it only the file spoke.
        Assert.Equal(RecordedInput.Parse(Hops, "hops").Events, recorded.Events.Where(e => e.Frame <= 40));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(dataDir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
