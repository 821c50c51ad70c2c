/*
 * Starts the built game headless with a FIFO or an oversized file where it expects a settings file
 * or a map. Each test prepares the obstacle under its own temporary root, runs the game through
 * GameProcess, then reads the output and the files left behind. Exit code 0 and a single matching
 * line are expected, so a fault that is reported twice fails as well. Map faults are staged in a
 * private copy of the game, because the maps lie beside the executable.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>The real executable, headless, handed things that are not plain files: it says so in one line and exits cleanly.</summary>
public sealed class BadInputLaunchTests : IDisposable
{
    /// <summary>
    /// Opening a FIFO for reading blocks until something opens it for writing, so a game that did
    /// so would hang; the limit bounds that wait.
    /// </summary>
    private static readonly TimeSpan Bounded = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a root of its own
    /// that Dispose can delete whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brellis-badinput-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(root, "data");

    [Fact]
    public void A_fifo_as_the_settings_file_is_set_aside_in_one_line_and_the_game_plays_and_saves()
    {
        // The folder has to exist first, since mkfifo does not create parent folders.
        Directory.CreateDirectory(DataDir);
        var settings = Path.Combine(DataDir, "settings.json");
        MakeFifo(settings);

        var run = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", DataDir], timeout: Bounded);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Assert.Single returns the one matching line, so the checks after it look at that line
        // and not at the whole output.
        var line = Assert.Single(Lines(run.Output), l => l.Contains("settings.json", StringComparison.Ordinal) && l.Contains("unusable", StringComparison.Ordinal));
        Assert.Contains("(a FIFO, not a regular file); kept it as " + settings + ".corrupt-1", line, StringComparison.Ordinal);
        Assert.True(File.Exists(settings), "the settings were not saved after the FIFO was set aside");
        // Parsing the file shows that what now stands at the old path is readable JSON.
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(settings)));
    }

    /// <summary>(what replaces the first level's map, words of the fault).</summary>
    [Theory]
    [InlineData("296 MB map", "too big: 310378496 bytes, more than the 64 MB limit")]
    [InlineData("fifo", "a FIFO, not a regular file")]
    public void A_map_that_is_not_a_readable_level_is_one_line_and_the_status_names_it(string obstacle, string fault)
    {
        var game = CopyOfTheGame();
        var map = Path.Combine(Path.GetDirectoryName(game)!, "content", "maps", "Map1.tmj");
        // The shipped map must go first, because mkfifo fails when the path already exists.
        File.Delete(map);
        if (obstacle == "fifo")
        {
            MakeFifo(map);
        }
        else
        {
            using var stream = File.Create(map);
            // 296 × 1,048,576 is 310,378,496 bytes, the number in the expected message. Setting
            // the length avoids writing that content from the test, and the stream is closed at
            // the end of this block, before the game opens the file.
            stream.SetLength(310_378_496);
        }

        var status = Path.Combine(root, "status.json");

        var run = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", DataDir, "--status", status], timeout: Bounded, executableDll: game);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = Lines(run.Output);
        var line = Assert.Single(lines, l => l.Contains("Map1", StringComparison.Ordinal));
        Assert.Contains("Level 1 not built: " + map + ": cannot be read: " + fault, line, StringComparison.Ordinal);
        // The slice drops whatever the log puts before "Level 1". The rest must equal the status
        // error exactly, so the two reports cannot drift apart.
        Assert.Equal(line[line.IndexOf("Level 1", StringComparison.Ordinal)..], "Level 1 not built: " + (string?)JsonNode.Parse(File.ReadAllText(status))!["level"]!["error"]);
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static List<string> Lines(string output) => [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    private static void MakeFifo(string path)
    {
        // The path is passed as an argument list, so it needs no quoting. The mkfifo command must
        // be on the PATH.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The built game copied under the test folder, so its content can be broken; returns its dll.</summary>
    private string CopyOfTheGame()
    {
        var built = Path.GetDirectoryName(GameProcess.ExecutableDll)!;
        var copy = Path.Combine(root, "game");
        // Relative paths are kept, so content/maps lies beside the copied dll just as it does
        // beside the built one. File.Copy throws if the target exists, which a fresh root rules
        // out.
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return Path.Combine(copy, Path.GetFileName(GameProcess.ExecutableDll));
    }
}
