/*
 * Starts a GameDriver on a map file outside the content folder and checks that this file becomes
 * the level, or that its fault reaches the error panel. The level number is separate from the file
 * and falls back to 1 when none is given.
 */
using Brellis.Game.Flow;
using Brellis.Game.Headless;
using Brellis.Game.Content;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Flow;

/// <summary>A map file from anywhere played as the level, whatever level number it plays as.</summary>
public class MapFileTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    public void The_map_file_is_the_level_built(int? level)
    {
        using var folder = new TempFolder();
        var file = folder.File("Sketch.tmj");
        File.WriteAllText(file, Playable());

        using var driver = new GameDriver(new GameDriverOptions { MapFile = file, TestLevel = level });
        driver.LoadGameScene();

        Assert.Equal("Sketch.tmj", driver.Runtime.FindFirst<LevelInfo>()?.Map?.FileName);
        Assert.Equal(level ?? 1, MapManager.Instance!.currentLevel);
    }

    [Fact]
    public void A_malformed_map_file_shows_its_file_object_and_fault_on_the_error_panel()
    {
        using var folder = new TempFolder();
        var file = folder.File("Sketch.tmj");
        // 1e400 is a valid JSON number but too large for a double. The text to replace must match
        // the map's exactly, or the map stays valid and no panel appears.
        File.WriteAllText(file, Playable().Replace("\"x\": 384, \"y\": 256", "\"x\": 1e400, \"y\": 256", StringComparison.Ordinal));

        using var driver = new GameDriver(new GameDriverOptions { MapFile = file });
        driver.LoadGameScene();

        Assert.Equal("Sketch.tmj: object 2 (point): 'x' must be a finite number, is 1e400", driver.Runtime.FindFirst<ErrorPanel>()?.Message);
    }
}
