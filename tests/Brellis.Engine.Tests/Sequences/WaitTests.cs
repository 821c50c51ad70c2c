/*
 * Checks which clock each kind of wait follows and in which frame it ends. Real-time waits and
 * plain frame waits ignore Clock.Scale, while Wait.Seconds and Invoke count scaled game time and
 * stand still at scale 0. The tests step whole frames of a sixtieth of a second, so 0.5 s is 30
 * frames, and read progress from the marks "before" and "after" or from a ring count.
 */
using Brellis.Engine.Sequences;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Sequences;

public class WaitTests
{
    public static TheoryData<string, float, int?> Waits => new()
    {
        // wait, time scale, frame after which "after" is marked (null: not within 120 frames)
        { "frame", 1f, 1 },
        { "frame", 0f, 1 },
        { "game 0.5 s", 1f, 30 },
        { "game 0.5 s", 0f, null },
        { "real 0.5 s", 1f, 30 },
        { "real 0.5 s", 0f, 30 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_by_its_own_clock(string wait, float scale, int? resumedAfterFrames)
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        // The scale is set before the sequence starts, so the whole wait runs at it.
        world.Runtime.Clock.Scale = scale;
        var marks = new List<string>();

        host.StartSequence(Routines.Around(Parse(wait), marks));
        Assert.Equal(["before"], marks);

        var frames = 0;
        // Ends on the second mark or after 120 frames, four times the longest expected wait, so a
        // frozen wait cannot hang the test.
        while (marks.Count == 1 && frames < 120)
        {
            world.Frame();
            frames++;
        }

        // Without a second mark the result is null. At scale 0 the wait "game 0.5 s" leaves the
        // loop at 120 frames with one mark, matching its null row.
        Assert.Equal(resumedAfterFrames, marks.Count == 2 ? frames : null);
    }

    [Fact]
    public void Game_time_wait_frozen_by_a_pause_counts_on_when_time_resumes()
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        var marks = new List<string>();
        host.StartSequence(Routines.Around(Wait.Seconds(0.5f), marks));

        // Uses up 15 of the 30 frames. The 100 paused frames add nothing, so 15 more are needed:
        // 14 must not be enough and the next one must be.
        world.Frame(15);
        world.Runtime.Clock.Scale = 0f;
        world.Frame(100);
        Assert.Single(marks);

        world.Runtime.Clock.Scale = 1f;
        world.Frame(14);
        Assert.Single(marks);
        world.Frame(1);
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void A_zero_wait_never_resumes_inside_the_starting_call()
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        var marks = new List<string>();

        // Even a wait of no length gives control back, so code after StartSequence runs before the
        // rest of the routine.
        host.StartSequence(Routines.Around(Wait.RealSeconds(0f), marks));
        Assert.Equal(["before"], marks);

        world.Frame();
        Assert.Equal(["before", "after"], marks);
    }

    [Fact]
    public void Delayed_call_by_name_runs_after_its_game_time_only()
    {
        using var world = new TestWorld(() => { });
        var caller = new Brellis.Engine.Objects.GameObject("caller").AddComponent<Callable>();
        world.Runtime.Clock.Scale = 0f;
        caller.Invoke(nameof(Callable.Ring), 1f);
        // Two real seconds pass at scale 0 without using up any of the one second delay.
        world.Frame(120);
        Assert.Equal(0, caller.Rings);

        world.Runtime.Clock.Scale = 1f;
        world.Frame(59);
        Assert.Equal(0, caller.Rings);
        // Frame 60 completes the second. Running one more tolerates rounding in the summed frame
        // times and would also show a second ring.
        world.Frame(2);
        Assert.Equal(1, caller.Rings);
    }

    /// <summary>
    /// Turns the names in the Waits table into waits. Null stands for yielding null, which resumes
    /// in the next frame, and an unknown name throws so that a mistyped row fails.
    /// </summary>
    private static Wait? Parse(string wait) => wait switch
    {
        "frame" => null,
        "game 0.5 s" => Wait.Seconds(0.5f),
        "real 0.5 s" => Wait.RealSeconds(0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    private sealed class Callable : Brellis.Engine.Objects.Component
    {
        /// <summary>
        /// A count rather than a flag, so that a call delivered twice is noticed.
        /// </summary>
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
