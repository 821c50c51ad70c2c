/*
 * Pins when each component hook runs across scene builds, activation, disabling and destruction.
 * Probes write their label and the hook's name to the world's journal, which the tests compare in
 * full or by its tail. During a scene build the creation hooks wait until the builder has
 * returned; outside a build they run as soon as the component is added.
 */
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Scene_build_runs_every_creation_hook_before_any_start_up_then_frame_hooks_in_order()
    {
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            world.AddProbe("a");
            world.AddProbe("b");
        });
        world.Runtime.Scenes.LoadNow(0);

        // Create and Enable run as a pair for each component, while Start waits for the first
        // frame.
        Assert.Equal(["a.Create", "a.Enable", "b.Create", "b.Enable"], world.Journal);

        world.Frame();
        Assert.Equal(
            ["a.Create", "a.Enable", "b.Create", "b.Enable", "a.Start", "b.Start", "a.Update", "b.Update", "a.Late", "b.Late"],
            world.Journal);
    }

    [Fact]
    public void Creation_hook_sees_fields_the_builder_set_after_adding_the_component()
    {
        string? seen = null;
        using var world = new TestWorld(() =>
        {
            var probe = new GameObject("x").AddComponent<Probe>();
            // Set after AddComponent has returned, so a hook run inside that call would find no
            // callback and leave seen null.
            probe.WhenCreated = p => seen = p.Label;
            probe.Label = "filled in after AddComponent";
        });

        Assert.Equal("filled in after AddComponent", seen);
    }

    [Fact]
    public void Object_built_inactive_is_created_only_when_first_activated()
    {
        GameObject? hud = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            hud = new GameObject("hud");
            hud.SetActive(false);
            // The control is active in itself and off only through its parent. It is attached
            // after the probe is added, which works because the build holds back the creation
            // hooks.
            world.AddProbe("control", new GameObject("control")).Transform.SetParent(hud.Transform);
        });
        world.Runtime.Scenes.LoadNow(0);
        world.Frame(3);
        Assert.Empty(world.Journal);

        hud!.SetActive(true);
        // SetActive runs both hooks before it returns; Start still needs a frame.
        Assert.Equal(["control.Create", "control.Enable"], world.Journal);
        world.Frame();
        Assert.Equal(["control.Create", "control.Enable", "control.Start", "control.Update", "control.Late"], world.Journal);

        hud.SetActive(false);
        hud.SetActive(true);
        // Later toggles bring neither a second Create nor a second Start.
        Assert.Equal(["control.Disable", "control.Enable"], world.Journal[^2..]);
        Assert.Single(world.Journal, "control.Create");
    }

    [Fact]
    public void Outside_a_build_adding_a_component_runs_its_creation_hook_at_once()
    {
        using var world = new TestWorld(() => { });
        world.Frame();

        world.AddProbe("late");

        Assert.Equal(["late.Create", "late.Enable"], world.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_reference_then_counts_as_none()
    {
        Probe? victim = null;
        bool? aliveInLateHook = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            victim = world.AddProbe("victim");
            var killer = world.AddProbe("killer");
            // Requested during the update, yet both late hooks still run before the victim is
            // disabled and destroyed.
            killer.WhenUpdated = _ => EngineObject.Destroy(victim!.GameObject);
        });
        world.Runtime.Scenes.LoadNow(0);
        victim!.WhenUpdated = v => aliveInLateHook = v.IsAlive();

        world.Frame();

        Assert.True(aliveInLateHook);
        Assert.Equal(["victim.Late", "killer.Late", "victim.Disable", "victim.Destroy"], world.Journal[^4..]);
        // The variable still holds the object, so a plain null check would not notice the
        // destruction; IsAlive and OrNone do, for the component as well as its GameObject.
        Assert.False(victim.IsAlive());
        Assert.False(victim.GameObject.IsAlive());
        Assert.Null(victim.OrNone());
        Assert.DoesNotContain(world.Runtime.FindAll<Probe>(), p => p.Label == "victim");
    }

    [Fact]
    public void Component_never_created_gets_no_destroy_hook()
    {
        using var world = new TestWorld();
        var sleeper = new GameObject("sleeper");
        // Switched off before the probe is added, so Create never runs and neither Disable nor
        // Destroy is owed. The object itself is destroyed all the same.
        sleeper.SetActive(false);
        world.AddProbe("sleeper", sleeper);

        EngineObject.Destroy(sleeper);
        world.Frame();

        Assert.Empty(world.Journal);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void Disabling_a_component_runs_disable_and_keeps_its_frame_hooks_quiet()
    {
        using var world = new TestWorld();
        var probe = world.AddProbe("p");
        // Gets Start out of the way, so its absence from the last list shows that enabling again
        // does not repeat it.
        world.Frame();
        probe.Enabled = false;
        world.Journal.Clear();

        world.Frame(2);
        Assert.Empty(world.Journal);

        probe.Enabled = true;
        world.Frame();
        Assert.Equal(["p.Enable", "p.Update", "p.Late"], world.Journal);
    }
}
