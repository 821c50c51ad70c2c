/*
 * Checks where the random seed comes from and that a recording carries enough to repeat its run.
 * ChooseSeed is called directly for the order of precedence: the command line, then the input
 * file, then a fresh value. The long test then launches the game four times through Play and
 * compares the seeds in the logs and recordings, and the final status of a run with that of its
 * replay.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;
using Brellis.Engine.Input;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>Every launch draws different random numbers, and a recording replays with the ones it was made with.</summary>
public sealed class SeedTests : IDisposable
{
    /// <summary>
    /// No seed is given in this text, so a run that plays it has to draw a fresh one.
    /// </summary>
    private const string Hops =
        "brellis-input 1\n5 key-down D\n25 key-up D\n40 pointer-down 270 800\n70 pointer-move 230.5 860.25\n80 pointer-up 230.5 860.25\nend 90\n";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-seed-" + Guid.NewGuid().ToString("N"));

    public SeedTests() => Directory.CreateDirectory(dataDir);

    /// <summary>
    /// Seed 0 is a real choice and must not be taken for a missing one; only null means that a
    /// source has no seed.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 7, "from --seed")]
    [InlineData(null, 9, 9, "from the input file")]
    [InlineData(0, null, 0, "from --seed")]
    public void An_explicit_seed_wins_over_the_recordings(int? commandLine, int? recorded, int seed, string source)
    {
        Assert.Equal((seed, source), Launcher.ChooseSeed(commandLine, recorded));
    }

    [Fact]
    public void Without_either_each_launch_seeds_afresh()
    {
        var seeds = Enumerable.Range(0, 3).Select(_ => Launcher.ChooseSeed(null, null)).ToArray();

        Assert.All(seeds, s => Assert.Equal("fresh", s.Source));
        // Three launches must give three different values, so a constant or a coarse clock reading
        // would be caught.
        Assert.Equal(3, seeds.Select(s => s.Seed).Distinct().Count());
    }

    [Fact]
    public void A_run_records_its_fresh_seed_and_its_replay_reaches_the_same_final_state()
    {
        var input = Path.Combine(dataDir, "hops.txt");
        File.WriteAllText(input, Hops);

        // The first run plays 90 frames from the file and 60 more, all of which go into its
        // recording.
        var first = Play("first", ["--input", input, "--frames", "60"]);
        var other = Play("other", ["--frames", "30"]);
        // No --frames is needed, because playback stops at the recording's end frame. Adding
        // frames here would make the final status differ from the first run's.
        var replay = Play("replay", ["--input", first.Recording]);
        var overridden = Play("overridden", ["--input", first.Recording, "--seed", "42"]);

        var seed = RecordedInput.Load(first.Recording).Seed;
        Assert.NotNull(seed);
        Assert.NotEqual(seed, RecordedInput.Load(other.Recording).Seed);
        Assert.Contains($"Random seed {seed} (fresh)", first.Output, StringComparison.Ordinal);

        Assert.Contains($"Random seed {seed} (from the input file)", replay.Output, StringComparison.Ordinal);
        Assert.Equal(seed, RecordedInput.Load(replay.Recording).Seed);
        // The whole status is compared, not just the seed, so a random draw that the seed does not
        // govern can show up as a difference.
        Assert.True(JsonNode.DeepEquals(first.Status, replay.Status), $"{first.Status}\n{replay.Status}");

        Assert.Contains("Random seed 42 (from --seed)", overridden.Output, StringComparison.Ordinal);
        // The new recording holds the seed that was used, 42, and not the one in the file it was
        // played from.
        Assert.Equal(42, RecordedInput.Load(overridden.Recording).Seed);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>A headless run in a data folder of its own (stored progress would change the start).</summary>
    private (string Output, string Recording, JsonNode Status) Play(string name, string[] args)
    {
        // The name must differ between calls in one test, or a later run would start from the
        // settings saved by an earlier one.
        var folder = Path.Combine(dataDir, name);
        var record = Path.Combine(folder, "recorded.txt");
        var status = Path.Combine(folder, "status.json");
        var run = GameProcess.Run(["--headless", "--data-dir", folder, "--record", record, "--status", status, .. args]);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        return (run.Output, record, JsonNode.Parse(File.ReadAllText(status))!);
    }
}
