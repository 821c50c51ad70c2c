/*
 * Plays recorded input through the headless game to check that levels 2 to 11 can still be
 * climbed. The host runs until the crown count rises above zero or the recording's end frame is
 * reached.
 */
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Headless;

namespace Brellis.Game.Tests.Content;

/// <summary>Each level's recorded climb, played from the boot as the game's --level switch starts it, still reaches the crown.</summary>
public class LevelReplayTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_recorded_climb_reaches_the_crown(int level)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "replays", $"Map{level}.input");
        var input = RecordedInput.Parse(File.ReadAllText(path), path);
        using var driver = new GameDriver(new GameDriverOptions { TestLevel = level, Boot = true });
        driver.Host.Play(input);

        // While no UIManager exists the comparison with null is false, so the run simply goes on.
        var reached = driver.Host.RunUntil(() => UIManager.Instance?.CountCrown > 0, input.EndFrame);

        Assert.True(reached, $"level {level}: the crown was not reached by frame {input.EndFrame}");
        // Finishing must also advance the game: after level 2 the current id is 3.
        Assert.Equal(level + 1, MapData.CurrentIdLevel);
    }
}
