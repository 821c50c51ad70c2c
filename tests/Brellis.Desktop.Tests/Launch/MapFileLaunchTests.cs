/*
 * Plays maps given by --map and checks three outcomes: a good map is completed, a malformed one is
 * reported while the run still exits 0, and a path that is no file is refused with exit code 2.
 * Test maps are made by WriteMap, which parses the shipped Map1, lets the test change the JSON and
 * saves the result under the temporary root. The expected texts and object types therefore depend
 * on the content of that shipped map. The data folder, status and maps share the root, which
 * Dispose deletes.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Tests.Support;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>`--map FILE`: a designer's map played at once from wherever it lies, with nothing stored.</summary>
public sealed class MapFileLaunchTests : IDisposable
{
    private static readonly TimeSpan Bounded = TimeSpan.FromSeconds(60);

    private readonly string root = Path.Combine(Path.GetTempPath(), "brellis-mapfile-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(root, "data");

    private string Status => Path.Combine(root, "status.json");

    [Fact]
    public void The_map_file_is_played_and_its_crown_taken_without_touching_the_stored_settings()
    {
        // The shipped first level with its crown moved onto the start, under a title of its own.
        var map = WriteMap("Drafts/Crowned.tmj", level =>
        {
            // This replaces the whole property list of the map, not just a title within it.
            level["properties"] = new JsonArray(new JsonObject { ["name"] = "title", ["type"] = "string", ["value"] = "Made here" });
            var crown = Object(level, "crown");
            var start = Object(level, "start");
            crown["x"] = (double)start["x"]! - 24;
            crown["y"] = (double)start["y"]! - 40;
        });
        // WriteMap has made only the Drafts folder, so the data folder still has to be created
        // before the settings are written.
        Directory.CreateDirectory(DataDir);
        var settings = Path.Combine(DataDir, "settings.json");
        File.WriteAllText(settings, """{ "format": 1, "values": { "TutorialData_bComplete": { "int": 1 }, "CountCrown": { "int": 4 } } }""");
        // Both the time and the bytes are taken before the run. The bytes alone would miss a
        // rewrite with identical content, while the time reveals it.
        var written = File.GetLastWriteTimeUtc(settings);
        var before = File.ReadAllBytes(settings);

        var run = GameProcess.Run(["--headless", "--map", map, "--frames", "240", "--data-dir", DataDir, "--status", Status], timeout: Bounded);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var status = JsonNode.Parse(File.ReadAllText(Status))!;
        Assert.Equal("Made here", (string?)status["level"]!["title"]);
        // Completing a level is what could change stored progress such as CountCrown, so this has
        // to hold for the unchanged settings below to mean anything.
        Assert.Equal(1, (int)status["play"]!["levelsCompleted"]!);
        Assert.Equal(before, File.ReadAllBytes(settings));
        Assert.Equal(written, File.GetLastWriteTimeUtc(settings));
        // The log is the only file the run may add. The names are sorted ordinally because the
        // order from GetFiles is not guaranteed.
        Assert.Equal(["brellis.log", "settings.json"], Directory.GetFiles(DataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_malformed_map_file_is_reported_with_its_file_object_and_fault_and_the_run_ends_cleanly()
    {
        var map = WriteMap("Broken.tmj", level =>
        {
            var floor = Object(level, "floor");
            // The floor turns from a rectangle into a polygon with the points (0, 0) and (64, 0),
            // one short of the three that enclose an area.
            floor.Remove("width");
            floor.Remove("height");
            floor["polygon"] = new JsonArray(new JsonObject { ["x"] = 0, ["y"] = 0 }, new JsonObject { ["x"] = 64, ["y"] = 0 });
        });

        var run = GameProcess.Run(["--headless", "--map", map, "--frames", "120", "--data-dir", DataDir, "--status", Status], timeout: Bounded);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The number 13 belongs to the floor object in the shipped map, so renumbering objects
        // there changes this text. The fault carries the file name without its folder.
        const string Fault = "Broken.tmj: object 13 (polygon): needs at least 3 points, has 2";
        Assert.Equal(Fault, (string?)JsonNode.Parse(File.ReadAllText(Status))!["level"]!["error"]);
        // A map from --map is still reported as level 1.
        Assert.Contains("Level 1 not built: " + Fault, run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing.tmj", "there is no map file")]
    [InlineData("", "is a folder, not a map file")]
    public void A_map_path_that_is_no_file_exits_two_with_one_line_before_anything_starts(string name, string words)
    {
        // The root must exist for the empty name: Path.Combine(root, "") gives the root itself,
        // which is the folder case. The data folder stays uncreated so that the last check can
        // prove nothing started.
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, name);

        var run = GameProcess.Run(["--headless", "--map", path, "--frames", "5", "--data-dir", DataDir], timeout: Bounded);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(words, line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir), "nothing should start for a map that is not there");
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The first object of <paramref name="type"/> in any layer of the map.</summary>
    private static JsonObject Object(JsonNode level, string type) =>
        level["layers"]!.AsArray()
            .SelectMany(layer => layer!["objects"]?.AsArray() ?? [])
            .OfType<JsonObject>()
            .First(o => (string?)o["type"] == type);

    /// <summary>A copy of the shipped first level, changed by <paramref name="change"/>, at <paramref name="relative"/> under the test's folder.</summary>
    private string WriteMap(string relative, Action<JsonNode> change)
    {
        var shipped = Path.Combine(Path.GetDirectoryName(GameProcess.ExecutableDll)!, "content", "maps", "Map1.tmj");
        var level = JsonNode.Parse(File.ReadAllText(shipped))!;
        // The callback edits the parsed tree in place; the shipped file is only read, so other
        // tests still find it unchanged.
        change(level);
        var path = Path.Combine(root, relative);
        // The relative path may hold a folder of its own, as "Drafts/Crowned.tmj" does, so the
        // parent of the full path is created.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, level.ToJsonString());
        return path;
    }
}
