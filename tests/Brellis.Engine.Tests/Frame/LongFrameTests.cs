/*
 * Checks the limit on how much real time one frame may count, first on the clock's own readings
 * and then on a sequence that waits in game time.
 */
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Frame;

public class LongFrameTests
{
    /// <summary>
    /// The limit applies before the scale: 5 s at scale 2 counts as 0.25 real and 0.5 game seconds.
    /// Infinite, NaN and negative times count as zero, not as the limit.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.1f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.3f, 1f, 0.25f)]
    [InlineData(5f, 1f, 0.25f)]
    [InlineData(5f, 2f, 0.25f)]
    [InlineData(float.PositiveInfinity, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void A_frame_counts_as_at_most_a_quarter_second(float realDelta, float scale, float countedReal)
    {
        using var world = new TestWorld(() => { });
        var clock = world.Runtime.Clock;
        clock.Scale = scale;
        // Leaves a non-zero delta behind, so the cases that expect 0 prove that the bad frame
        // overwrote it.
        world.Frame();
        var seconds = clock.Seconds;
        var realSeconds = clock.RealSeconds;

        world.Runtime.RunFrame(realDelta);

        Assert.Equal(countedReal, clock.UnscaledDeltaSeconds);
        Assert.Equal(countedReal * scale, clock.FrameDeltaSeconds);
        Assert.Equal(countedReal, clock.RealSeconds - realSeconds, 6);
        Assert.Equal(countedReal * scale, clock.Seconds - seconds, 6);
    }

    [Fact]
    public void A_stall_moves_game_time_waits_on_by_the_cap_only()
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        var marks = new List<string>();
        host.StartSequence(Routines.Around(Brellis.Engine.Sequences.Wait.Seconds(0.29f), marks));

        world.Runtime.RunFrame(10f);
        // The mark made before the wait; the second appears once the wait is over.
        Assert.Single(marks);

        // 0.25 s counted; 0.04 s more to go, the third frame of 1/60 s gets there.
        world.Frame(2);
        Assert.Single(marks);
        world.Frame(1);
        Assert.Equal(2, marks.Count);
    }
}
