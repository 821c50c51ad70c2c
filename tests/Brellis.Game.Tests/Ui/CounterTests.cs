/*
 * Runs the FadeCustom.LerpText counter on a bare label and samples the displayed number after
 * every frame, then checks the samples' range, direction, end value and duration.
 */
using Brellis.Engine.UI;
using Brellis.Game.Tests.Support;
using Brellis.Game.Tests.Ui.Fixtures;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class CounterTests
{
    [Theory]
    [InlineData(0, 7, 0.5f)]
    [InlineData(0, 1, 0.5f)]
    [InlineData(0, 0, 0.5f)]
    [InlineData(3, 100, 0.5f)]
    [InlineData(9, 2, 0.25f)]
    [InlineData(0, 5, 0f)]
    public void The_count_shows_at_once_moves_one_way_and_ends_exactly_on_the_target(int start, int end, float seconds)
    {
        using var world = new GameWorld(boot: false);
        var label = new GameObject("Count").AddComponent<Text>();
        var host = label.GameObject.AddComponent<SequenceHost>();

        var count = host.StartSequence(FadeCustom.LerpText(label, seconds, end, start));
        // Read before any frame runs, so the sequence must already have written a number when
        // StartSequence returns.
        var shown = new List<int> { int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture) };
        // The frame limit keeps a counter that never finishes from hanging the test.
        while (!count.IsDone && world.Host.FramesRun < 200)
        {
            world.Frame();
            shown.Add(int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.True(count.IsDone);
        Assert.Equal(end, shown[^1]);
        Assert.InRange(shown[0], Math.Min(start, end), Math.Max(start, end));
        var direction = Math.Sign(end - start);
        // Repeated values are allowed, as 0 to 1 spans many frames; for 0 to 0 any change fails.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(Math.Sign(pair.Second - pair.First) is 0 || Math.Sign(pair.Second - pair.First) == direction));
        // At 60 frames a second, 0.5 s gives 29 to 31 frames.
        Assert.InRange(world.Host.FramesRun, seconds * 60f - 1f, (seconds * 60f) + 1f);
    }
}
