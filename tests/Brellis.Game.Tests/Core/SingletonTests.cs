/*
 * Pins down how the two singleton bases and the per-scene host _monoBehavior create, find and give
 * up their instances, and what they log on the way. Each test runs in a GameWorld that is not
 * booted, reads Instance, and checks the result against the world's log and scenes. The nested
 * classes at the end give each singleton test a type of its own.
 */
using Brellis.Engine.Logging;
using Brellis.Engine.Scenes;
using Brellis.Game.Core;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void First_access_creates_a_surviving_instance_and_logs_it_once()
    {
        using var world = new GameWorld(boot: false);

        var first = Reporter.Instance;
        var second = Reporter.Instance;

        Assert.Same(first, second);
        Assert.Equal("(singleton) Reporter", first!.GameObject.Name);
        // Instance was read twice, so exactly one matching line shows that the second access
        // neither creates nor logs again.
        var info = Assert.Single(world.Lines(LogLevel.Info), l => l.StartsWith("[Singleton]", StringComparison.Ordinal));
        Assert.StartsWith("[Singleton] An instance of ", info, StringComparison.Ordinal);
        Assert.Contains(nameof(Reporter), info, StringComparison.Ordinal);
        // Living in the persistent scene is what lets the instance survive a scene change.
        Assert.Same(world.Runtime.Scenes.Persistent, first.GameObject.Scene);
    }

    [Fact]
    public void Found_instance_is_used_and_named_in_the_log()
    {
        using var world = new GameWorld(boot: false);
        var placed = new GameObject("placed").AddComponent<Found>();

        Assert.Same(placed, Found.Instance);
        Assert.Contains("[Singleton] Using instance already created: placed", world.Lines(LogLevel.Info));
    }

    [Fact]
    public void Duplicates_are_reported_not_resolved()
    {
        using var world = new GameWorld(boot: false);
        var one = new GameObject("one").AddComponent<Duplicated>();
        var two = new GameObject("two").AddComponent<Duplicated>();

        var got = Duplicated.Instance;

        Assert.Contains(
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.",
            world.Lines(LogLevel.Error));
        // Which of the two is handed out is left open; the rule is that one of them is, and that
        // neither is destroyed.
        Assert.True(got == one || got == two);
        Assert.True(one.IsAlive() && two.IsAlive());
        Assert.Equal(2, world.Runtime.FindAll<Duplicated>().Count);
    }

    [Fact]
    public void After_an_instance_is_destroyed_the_run_hands_out_none_with_a_warning()
    {
        using var world = new GameWorld(boot: false);
        var first = Doomed.Instance!;
        EngineObject.Destroy(first.GameObject);
        // The frame lets the destruction take effect before the singleton is asked again.
        world.Frame();

        // A living component of the type is present, and Instance must still be null: once an
        // instance has been destroyed, the type is closed for the rest of the run.
        new GameObject("late").AddComponent<Doomed>();
        Assert.Null(Doomed.Instance);
        Assert.Contains(
            $"[Singleton] Instance '{typeof(Doomed)}' already destroyed on application quit. Won't create again - returning null.",
            world.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Quiet_singleton_creates_silently_and_gives_none_after_quit()
    {
        using var world = new GameWorld(boot: false);

        var created = Switches.Instance!;
        Assert.Equal("Switches (Singleton)", created.GameObject.Name);
        // No entry of any level may exist, unlike Singleton, which logs an info line when it
        // creates.
        Assert.Empty(world.LogSink.Entries);

        world.Runtime.Quit();
        Assert.Null(Switches.Instance);
        Assert.Contains($"[Singleton] Instance '{typeof(Switches)}' already destroyed. Returning null.", world.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Mono_host_is_one_per_scene()
    {
        using var world = new GameWorld(boot: false);
        // The load below needs a registered target; its build action is empty, so the new scene
        // brings no host and one must be created on demand.
        world.Runtime.Scenes.Register(new SceneDefinition(5, "Other", () => { }));

        var a = _monoBehavior.instance;
        Assert.Same(a, _monoBehavior.instance);
        Assert.Equal("_monoBihavior", a.GameObject.Name);

        world.Runtime.Scenes.LoadNow(5);
        var b = _monoBehavior.instance;
        // The old host went with its scene, so code must fetch the host again after a load instead
        // of keeping a reference.
        Assert.NotSame(a, b);
        Assert.False(a.IsAlive());
    }

    /// <summary>
    /// Static fields of a generic class are separate for each type argument, so a type per test
    /// keeps one test's singleton state, such as that of the destroyed Doomed, away from the
    /// others.
    /// </summary>
    public sealed class Reporter : Singleton<Reporter>
    {
    }

    public sealed class Found : Singleton<Found>
    {
    }

    public sealed class Duplicated : Singleton<Duplicated>
    {
    }

    public sealed class Doomed : Singleton<Doomed>
    {
    }

    public sealed class Switches : ZedozazeSingleton<Switches>
    {
    }
}
