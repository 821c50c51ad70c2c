using System.Globalization;
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Headless;

namespace Brellis.Game.Tests.Flow;

/// <summary>
/// Every shipped level is proven completable by a recorded input (content/replays/Map&lt;N&gt;.input)
/// that takes its crown when played from a fresh start, as `--headless --level N --input FILE` plays it.
/// </summary>
public class ReplayTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Replays()
    {
        var rows = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "replays"), "*.input").Order(StringComparer.Ordinal))
        {
            rows.Add(Path.GetFileName(file));
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_takes_the_crown_of_its_level(string file)
    {
        var input = RecordedInput.Load(Path.Combine(Content, "replays", file));
        var level = int.Parse(Path.GetFileNameWithoutExtension(file).AsSpan("Map".Length), NumberStyles.None, CultureInfo.InvariantCulture);
        using var driver = new GameDriver(new GameDriverOptions { Boot = true, TestLevel = level, Seed = input.Seed ?? 1 });

        driver.Host.Play(input);
        driver.Host.Run(input.EndFrame);

        // Completing the level moved the level counter on past it.
        Assert.Equal(level + 1, MapManager.Instance!.currentLevel);
        Assert.Null(MapManager.Instance.LoadError);
        Assert.Equal(1, RunRecord.LevelsCompleted);
    }

    [Fact]
    public void Every_shipped_map_has_a_replay()
    {
        var missing = Directory.GetFiles(Path.Combine(Content, "maps"), "Map*.tmj")
            .Select(map => Path.GetFileNameWithoutExtension(map) + ".input")
            .Where(replay => !File.Exists(Path.Combine(Content, "replays", replay)))
            .ToList();

        Assert.True(missing.Count == 0, "no replay in content/replays for: " + string.Join(", ", missing));
    }
}
