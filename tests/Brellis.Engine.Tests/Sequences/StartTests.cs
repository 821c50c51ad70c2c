/*
 * Checks when a host may start a sequence and what happens when it may not. A live host runs the
 * first step inside StartSequence itself, even from its creation hook or during a scene build. A
 * host that is not live gets a finished Sequence and one warning giving the reason. A sequence
 * started during a build is dropped if that same build turns its host off.
 */
using Brellis.Engine.Logging;
using Brellis.Engine.Objects;
using Brellis.Engine.Sequences;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Sequences;

public class StartTests
{
    [Theory]
    [InlineData("creation hook in a scene build")]
    [InlineData("creation hook outside a build")]
    [InlineData("creation hook when first activated")]
    [InlineData("added while a build is open")]
    public void Live_host_runs_a_sequence_from_its_creation_hook_on(string when)
    {
        using var world = new TestWorld();
        GameObject? hud = null;
        TickingHost? host = null;
        world.AddScene(0, () =>
        {
            // The case "creation hook outside a build" matches nothing here, so its scene stays
            // empty and the host is made after LoadNow.
            switch (when)
            {
                case "creation hook in a scene build":
                    host = new GameObject("host").AddComponent<TickingHost>();
                    break;
                case "creation hook when first activated":
                    hud = new GameObject("hud");
                    // Deactivating before adding the component holds back its creation hook until
                    // the object is activated after the load.
                    hud.SetActive(false);
                    host = hud.AddComponent<TickingHost>();
                    break;
                case "added while a build is open":
                    host = new GameObject("host").AddComponent<TickingHost>();
                    // Starts the sequence before the creation hook has run. The hook then finds it
                    // started and leaves it alone.
                    host.StartNow();
                    break;
            }
        });
        world.Runtime.Scenes.LoadNow(0);
        if (when == "creation hook outside a build")
        {
            host = new GameObject("host").AddComponent<TickingHost>();
        }

        // Only the case "creation hook when first activated" has a hud, and this is where its hook
        // runs.
        hud?.SetActive(true);

        // The first tick must already be there when StartSequence returns.
        Assert.Equal(1, host!.TicksAfterStart);
        world.Frame(2);
        // One tick from the start plus one for each of two frames. A second start from the hook
        // would give more.
        Assert.Equal(3, host.Ticks.Count);
        Assert.Empty(world.Complaints);
    }

    [Theory]
    [InlineData("object inactive", "is on an inactive object")]
    [InlineData("parent inactive", "is under the inactive object 'hud'")]
    [InlineData("component disabled", "is disabled")]
    [InlineData("disable hook", "is disabled")]
    [InlineData("destroy hook", "is being destroyed")]
    [InlineData("destroyed", "is destroyed")]
    public void Host_that_is_not_live_is_refused_with_the_true_reason(string state, string reason)
    {
        using var world = new TestWorld(() => { });
        var hud = new GameObject("hud");
        var host = world.AddProbe("host");
        host.Transform.SetParent(hud.Transform);
        // Takes the host through its first frame, so each case starts from a live, fully started
        // component.
        world.Frame();
        var marks = new List<string>();
        Sequence? sequence = null;
        // Wrapped so that it can be called directly or from within a hook, at the very moment the
        // host is in the state under test.
        void TryStart() => sequence = host.StartSequence(Routines.Around(null, marks));

        switch (state)
        {
            case "object inactive": host.GameObject.SetActive(false); TryStart(); break;
            case "parent inactive": hud.SetActive(false); TryStart(); break;
            case "component disabled": host.Enabled = false; TryStart(); break;
            // The hook is set first, so the attempt happens while the host is being disabled.
            case "disable hook": host.WhenDisabled = _ => TryStart(); host.Enabled = false; break;
            // The hook runs no later than the end of this frame, and the reason there is "is being
            // destroyed".
            case "destroy hook": host.WhenDestroyed = _ => TryStart(); EngineObject.Destroy(host); world.Frame(); break;
            // The frame in between completes the destruction, so the attempt meets a host that is
            // already gone.
            case "destroyed": EngineObject.Destroy(host); world.Frame(); TryStart(); break;
        }

        world.Frame(2);
        Assert.Empty(marks);
        Assert.True(sequence!.IsDone);
        // Compares the whole list, so an extra warning fails as well. A disabled host gives
        // "Sequence not started: Probe on 'host' is disabled."
        Assert.Equal([$"Sequence not started: Probe on 'host' {reason}."], world.LogSink.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("disable host")]
    [InlineData("deactivate object")]
    public void Sequence_started_before_its_host_is_created_is_dropped_when_the_build_turns_the_host_off(string how)
    {
        var ticks = new List<string>();
        Probe? host = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            host = world.AddProbe("host");
            // Ticks once right away, though the build is still open and the host's creation hook
            // has not run.
            host.StartSequence(Routines.Ticker(ticks));
            switch (how)
            {
                case "disable host": host.Enabled = false; break;
                case "deactivate object": host.GameObject.SetActive(false); break;
            }
        });
        world.Runtime.Scenes.LoadNow(0);

        world.Frame(3);
        // Switching the host on again must not revive the sequence.
        host!.Enabled = true;
        host.GameObject.SetActive(true);
        world.Frame(3);

        // Only the tick from the starting call remains, after six frames in all.
        Assert.Equal(["tick"], ticks);
        // The dropped sequence must also leave the runner, not linger there without being stepped.
        Assert.Equal(0, world.Runtime.Sequences.RunningCount);
    }

    /// <summary>Starts ticking from its creation hook unless it was started earlier.</summary>
    private sealed class TickingHost : Component
    {
        public List<string> Ticks { get; } = [];

        /// <summary>
        /// Holds the number of ticks right after the start. The initial -1 doubles as the sign that
        /// no start has happened, which OnCreate tests.
        /// </summary>
        public int TicksAfterStart { get; private set; } = -1;

        public void StartNow()
        {
            StartSequence(Routines.Ticker(Ticks));
            TicksAfterStart = Ticks.Count;
        }

        protected internal override void OnCreate()
        {
            if (TicksAfterStart < 0)
            {
                StartNow();
            }
        }
    }
}
