/*
 * Checks how running sequences end when their host stops them, is switched off or is destroyed.
 * Routines.Around marks "before" inside the starting call and "after" once its wait is over, so
 * the list of marks shows how far a sequence got. Frames last a sixtieth of a second, which is how
 * the waits and frame counts below relate.
 */
using Brellis.Engine.Objects;
using Brellis.Engine.Sequences;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Sequences;

public class CancellationTests
{
    [Theory]
    [InlineData("stop all")]
    [InlineData("disable host")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy host")]
    public void Pending_sequence_is_dropped_silently(string how)
    {
        using var world = new TestWorld(() => { });
        var parent = new GameObject("parent");
        var host = world.AddProbe("host");
        host.Transform.SetParent(parent.Transform);
        var marks = new List<string>();
        // The wait is 12 frames long, so the sequence is still pending when the switch below acts
        // on it.
        var sequence = host.StartSequence(Routines.Around(Wait.RealSeconds(0.2f), marks));

        switch (how)
        {
            case "stop all": host.StopAllSequences(); break;
            case "disable host": host.Enabled = false; break;
            case "deactivate object": host.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy host": EngineObject.Destroy(host); break;
        }

        world.Frame(60);
        // Switching everything back on and running another second shows that the sequence was
        // dropped, not paused. A destroyed host cannot be switched on again, so that case skips
        // this.
        if (how != "destroy host")
        {
            host.Enabled = true;
            host.GameObject.SetActive(true);
            parent.SetActive(true);
            world.Frame(60);
        }

        Assert.Equal(["before"], marks);
        Assert.True(sequence.WasStopped);
        // Dropping a pending sequence is normal and logs nothing, unlike starting one on an
        // inactive host.
        Assert.Empty(world.Complaints);
    }

    [Fact]
    public void Stopping_one_hosts_sequences_leaves_another_hosts_running()
    {
        using var world = new TestWorld(() => { });
        var first = world.AddProbe("first");
        var second = world.AddProbe("second");
        var marksFirst = new List<string>();
        var marksSecond = new List<string>();
        first.StartSequence(Routines.Around(Wait.RealSeconds(0.1f), marksFirst));
        second.StartSequence(Routines.Around(Wait.RealSeconds(0.1f), marksSecond));

        first.StopAllSequences();
        // Ten frames outlast the 6 frame wait, so the second host has time to finish.
        world.Frame(10);

        Assert.Equal(["before"], marksFirst);
        Assert.Equal(["before", "after"], marksSecond);
    }

    /// <summary>
    /// The host's sequences are stopped from inside one of them, while they are being stepped.
    /// </summary>
    [Fact]
    public void A_step_that_stops_its_own_hosts_sequences_ends_cleanly()
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        var marks = new List<string>();
        var self = host.StartSequence(StopHostThenEnd(host));
        var other = host.StartSequence(Routines.Ticker(marks));

        world.Frame(3);

        Assert.True(self.IsDone && other.IsDone);
        // The single mark comes from the starting call. The stopping sequence was started first
        // and acts in the first frame, before the ticker gets its second tick.
        Assert.Single(marks);
    }

    [Fact]
    public void Sequence_on_an_inactive_host_does_not_start()
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        host.GameObject.SetActive(false);
        var marks = new List<string>();

        // A refused start still returns a Sequence, already done, so callers need no null check.
        var sequence = host.StartSequence(Routines.Around(null, marks));

        Assert.Empty(marks);
        Assert.True(sequence.IsDone);
        Assert.Single(world.Complaints);
    }

    private static System.Collections.IEnumerator StopHostThenEnd(Brellis.Engine.Objects.Component host)
    {
        // Puts the stop into a later frame. Without this yield it would run inside StartSequence,
        // before the second sequence exists.
        yield return null;
        host.StopAllSequences();
    }
}
