/*
 * Measures the managed memory allocated by physics steps and event dispatch in a busy scene of
 * floor, wall, trigger and chain. A warm-up runs first, then 600 steps are measured between two
 * readings of the thread's allocation counter. Event counters on the trigger and the chain links
 * show afterwards that the scene really was busy.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steps_of_a_small_ragdoll_with_triggers_and_contacts_allocate_nothing()
    {
        using var world = new TestWorld(() => { });
        var physics = world.Runtime.Physics2D;
        physics.IgnoreLayerCollision(9, 9);
        PhysicsScene.Floor(top: 0f);
        var wall = new GameObject("Wall") { Layer = Layers.Ground };
        wall.AddComponent<EdgeCollider2D>().Points = [new(3f, 0f), new(3f, 10f)];
        var zone = PhysicsScene.TriggerZone(new Vector2(0f, 1f), new Vector2(8f, 2f));
        var zoneCounter = zone.GameObject.AddComponent<EventCounter>();
        var chain = PhysicsScene.Chain(new Vector2(0f, 6f), 6, 35f);
        var chainCounters = chain.Select(link => link.GameObject.AddComponent<EventCounter>()).ToArray();

        // Warm up: the chain falls onto the floor inside the trigger; pools and lists reach their size.
        PhysicsScene.Steps(world.Runtime, 300);
        var stepsBefore = physics.StepCount;
        var staysBefore = zoneCounter.Stays;
        var contactsBefore = chainCounters.Sum(c => c.Contacts);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            // Keep it moving: tossed up, it swings, lands on the floor, hits the wall, leaves and re-enters the trigger.
            if (i % 150 == 0)
            {
                for (var k = 0; k < chain.Count; k++)
                {
                    chain[k].Velocity = new Vector2(3f, 6f);
                }

                chain[2].MoveRotation(chain[2].RotationDegrees + 20f);
            }

            physics.Step(PhysicsScene.Dt);
            // The hooks that raise the counters are part of what is measured, so events are
            // dispatched inside the loop after each step.
            physics.DispatchEvents();
        }

        // Read before the assertions, because LINQ and the interpolated messages below allocate
        // memory themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(stepsBefore + 600, physics.StepCount);
        Assert.True(zoneCounter.Stays > staysBefore, "the trigger saw nothing, so the test proved nothing");
        Assert.True(chainCounters.Sum(c => c.Contacts) > contactsBefore, "no contact began while measuring");
        Assert.True(allocated == 0, $"{allocated} bytes in 600 steps ({allocated / 600.0:F1} per step)");
    }
}
