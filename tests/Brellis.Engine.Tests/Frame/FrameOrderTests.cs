/*
 * Pins the order of work inside one RunFrame call. Probes, a running sequence and the draw
 * callback all write to the journal of one TestWorld, and the resulting list is compared as a
 * whole. A second test creates a probe in the middle of the physics steps and checks that it still
 * goes through all its hooks, from creation to late, in the same frame.
 */
using System.Collections;
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Frame;

public class FrameOrderTests
{
    /// <summary>
    /// Scale 0 takes away the physics steps alone; updates, sequences, late hooks, the draw and the
    /// destruction still run.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0f, 0)]
    public void A_frame_runs_steps_then_updates_then_sequences_then_late_hooks_then_draws_then_destroys(float scale, int steps)
    {
        using var world = new TestWorld(() => { });
        var host = world.AddProbe("host");
        var victim = world.AddProbe("victim");
        host.WhenPhysicsStep = p => p.Journal.Add("host.Step");

        // One whole step, so nothing is left over for the frame under test.
        world.Runtime.RunFrame(0.02f);
        // The request comes before the victim's own update, yet the victim is still expected to
        // update and run its late hook, because removal waits until after the draw.
        host.WhenUpdated = _ => EngineObject.Destroy(victim.GameObject);
        host.StartSequence(EveryFrame(world.Journal, "host.Sequence"));
        world.Runtime.Clock.Scale = scale;
        world.Journal.Clear();

        // 0.05 s holds two whole 0.02 s steps.
        world.Runtime.RunFrame(0.05f, () => world.Journal.Add("draw"));

        List<string> expected =
        [
            .. Enumerable.Repeat("host.Step", steps),
            "host.Update", "victim.Update",
            "host.Sequence",
            "host.Late", "victim.Late",
            "draw",
            "victim.Disable", "victim.Destroy",
        ];
        Assert.Equal(expected, world.Journal);
    }

    [Theory]
    [InlineData("physics-step hook")]
    [InlineData("trigger callback")]
    public void A_component_made_during_the_physics_steps_starts_and_updates_in_that_frame(string where)
    {
        using var world = new TestWorld(() => { });
        var spawned = false;
        void Spawn()
        {
            // The 0.05 s frame holds two steps, so without the flag the step hook would spawn a
            // second probe and double the entries.
            if (!spawned)
            {
                spawned = true;
                world.AddProbe("spawn");
            }
        }

        if (where == "physics-step hook")
        {
            world.AddProbe("spawner").WhenPhysicsStep = _ => Spawn();
        }
        else
        {
            var zone = PhysicsScene.TriggerZone(Vector2.Zero, new Vector2(2f, 2f));
            zone.GameObject.AddComponent<EventRecorder>().OnEnter = _ => Spawn();
            // Ball and zone are both placed at the origin, so they overlap from the first step and
            // the enter callback fires.
            PhysicsScene.Ball(Vector2.Zero);
        }

        world.Runtime.RunFrame(0.05f);

        Assert.True(spawned);
        Assert.Equal(["spawn.Create", "spawn.Enable", "spawn.Start", "spawn.Update", "spawn.Late"], world.Journal.Where(e => e.StartsWith("spawn.", StringComparison.Ordinal)));
    }

    private static IEnumerator EveryFrame(List<string> journal, string mark)
    {
        while (true)
        {
            // Yielding before the mark means that starting the sequence writes nothing and each
            // later resume writes one entry.
            yield return null;
            journal.Add(mark);
        }
    }
}
