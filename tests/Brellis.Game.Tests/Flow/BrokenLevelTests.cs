using System.Diagnostics;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Content;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Flow;

/// <summary>
/// Broken things in place of level 1's map: each is refused in one log line naming the file and the fault,
/// shown on the error panel, and the game runs on. Variants come from one small valid map, plus a few
/// files under Corpus/ where the file itself shows the fault better.
/// </summary>
public class BrokenLevelTests
{
    /// <summary>(what sits at Map1.tmj, words of the fault).</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "start at x = 1e400", "object 2 (point): 'x' must be a finite number, is 1e400" },
        { "start at x = 1e7 px", "object 2 (point): its position at world (312488, 2) is beyond ±100000 units" },
        { "floor 1e300 px wide", "object 3 (rectangle): width and height must be at most 100000 world units" },
        { "file:start-below-minus-infinity.tmj", "object 3 (point): 'y' must be a finite number, is -1e400" },
        { "file:two-billion-tiles-wide.tmj", "map 'width' is 2000000000 tiles, more than the 100000 allowed" },
        { "fifo", "a FIFO, not a regular file" },
        { "link to /dev/zero", "a character device, not a regular file" },
        { "directory", "a directory, not a regular file" },
        { "oversize", "too big: 67108865 bytes, more than the 64 MB limit" },
    };

    /// <summary>Broken variants of one small valid map, by case name.</summary>
    private static readonly Dictionary<string, string> Variants = new()
    {
        ["start at x = 1e400"] = Playable().Replace("\"x\": 384, \"y\": 256", "\"x\": 1e400, \"y\": 256", StringComparison.Ordinal),
        ["start at x = 1e7 px"] = Playable().Replace("\"x\": 384, \"y\": 256", "\"x\": 1e7, \"y\": 256", StringComparison.Ordinal),
        ["floor 1e300 px wide"] = Playable().Replace("\"width\": 768", "\"width\": 1e300", StringComparison.Ordinal),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_broken_map_is_one_log_line_and_the_panel_shows_the_fault(string obstacle, string fault)
    {
        using var folder = new TempFolder();
        var content = folder.ContentWith();
        var map = Path.Combine(content, "maps", "Map1.tmj");
        File.Delete(map);
        Place(obstacle, map);

        // On another thread, so a read that blocks fails (timing out) instead of hanging the run.
        var (lines, panel, level) = await Task.Run(() =>
        {
            // A player past the tutorial, so the overlay's template is not asked for.
            var store = SettingsStore.InMemory();
            store.SetInt(TutorialData.CompleteKey, 1);
            using var world = new GameWorld(store, contentDirectory: content);
            world.LoadGameScene();
            world.Frame(3);
            return (world.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList(),
                world.Runtime.FindFirst<ErrorPanel>()?.Message,
                MapManager.Instance?.curMap);
        }).WaitAsync(TimeSpan.FromSeconds(60));

        var line = Assert.Single(lines);
        Assert.StartsWith("Level 1 not built: ", line, StringComparison.Ordinal);
        Assert.Contains("Map1.tmj", line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        Assert.NotNull(panel);
        Assert.Contains(fault, panel, StringComparison.Ordinal);
        Assert.Null(level);
    }

    private static void Place(string obstacle, string path)
    {
        switch (obstacle)
        {
            case var variant when Variants.TryGetValue(variant, out var text):
                Assert.NotEqual(Playable(), text);
                File.WriteAllText(path, text);
                break;
            case var file when file.StartsWith("file:", StringComparison.Ordinal):
                File.Copy(Path.Combine(AppContext.BaseDirectory, "Corpus", file["file:".Length..]), path);
                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            default:
                using (var stream = File.Create(path))
                {
                    // Sparse: only the size matters.
                    stream.SetLength(TiledMapReader.MaxFileBytes + 1);
                }

                break;
        }
    }
}
