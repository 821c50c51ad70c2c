/*
 * Checks what happens to objects when one scene replaces another. The tests register build actions
 * by index and then switch, either with LoadNow, which has finished when it returns, or with Load,
 * which waits for the next frame. Probes write their hook calls to world.Journal as "name.Hook",
 * and the tests clear it just before the stretch they want to compare.
 */
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Single_load_destroys_the_old_scene_keeps_survivors_and_builds_before_starting()
    {
        Probe? keeper = null;
        var ticks = new List<string>();
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            world.AddProbe("old");
            keeper = world.AddProbe("keeper");
            keeper.GameObject.KeepAcrossScenes();
        });
        world.AddScene(1, () =>
        {
            world.AddProbe("new1");
            world.AddProbe("new2");
        });
        world.Runtime.Scenes.LoadNow(0);
        // Lets scene 0 run its first frame now, so its Start entries are gone from the journal
        // before the switch is recorded.
        world.Frame();
        keeper!.StartSequence(Routines.Ticker(ticks));
        world.Journal.Clear();

        world.Runtime.Scenes.Load(1);
        // RunAndRead runs the frame that carries out the load, so this assertion also drives the
        // test. The old scene still gets its Update in that frame.
        Assert.Contains("old.Update", RunAndRead(world));

        // The old scene gets its whole frame, then is torn down, then the new one is built object
        // by object. No Start appears yet. The keeper's entries are filtered out because it goes
        // on running alongside.
        Assert.Equal(
            ["old.Update", "old.Late", "old.Disable", "old.Destroy", "new1.Create", "new1.Enable", "new2.Create", "new2.Enable"],
            world.Journal.Where(e => !e.StartsWith("keeper", StringComparison.Ordinal)));
        Assert.True(keeper.IsAlive());
        Assert.Equal(1, world.Runtime.Scenes.Active.BuildIndex);

        var ticksBefore = ticks.Count;
        world.Journal.Clear();
        world.Frame();
        // Start hooks come one frame after the build, in build order.
        Assert.Equal(["new1.Start", "new2.Start"], world.Journal.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
        // One frame gives one more tick: the survivor's sequence neither stopped nor ran twice.
        Assert.Equal(ticksBefore + 1, ticks.Count);
    }

    [Fact]
    public void Objects_made_by_destroy_hooks_of_the_old_scene_go_with_it()
    {
        using var world = new TestWorld();
        // The hook creates "debris" while scene 0 is being torn down, when it could easily end up
        // in the incoming scene.
        world.AddScene(0, () => world.AddProbe("old").WhenDestroyed = _ => world.AddProbe("debris"));
        world.AddScene(1, () => world.AddProbe("new"));
        world.Runtime.Scenes.LoadNow(0);
        world.Frame();

        world.Runtime.Scenes.LoadNow(1);
        // Drops the teardown and build entries, leaving only the new scene's first frame to
        // compare.
        world.Journal.Clear();
        world.Frame();

        Assert.Equal(["new"], world.Runtime.RootObjects().Select(o => o.Name));
        Assert.Equal(["new.Start", "new.Update", "new.Late"], world.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_moved_out_to_the_top_level_stays_in_the_scene_it_was_in(bool kept)
    {
        GameObject? holder = null;
        GameObject? item = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            item = new GameObject("item");
            holder = new GameObject("holder");
            item.Transform.SetParent(holder.Transform);
            if (kept)
            {
                // Only the holder is marked, so the item can survive only through having been its
                // child.
                holder.KeepAcrossScenes();
            }
        });
        world.AddScene(1, () => { });
        world.Runtime.Scenes.LoadNow(0);
        var sceneBefore = item!.Scene;

        // Leaving the parent must not hand the item to another scene: it outlives the load exactly
        // when its holder was kept.
        item.Transform.SetParent(null);
        Assert.Same(sceneBefore, item.Scene);
        world.Runtime.Scenes.LoadNow(1);

        Assert.Equal(kept, item.IsAlive());
        // The item is expected first, in the order the two were created, although it became a root
        // later.
        Assert.Equal(kept ? ["item", "holder"] : [], world.Runtime.RootObjects().Select(o => o.Name));
    }

    [Fact]
    public void Load_of_an_unknown_build_index_is_refused_with_an_error_line()
    {
        using var world = new TestWorld(() => world_AddNothing());

        // The call must return normally: the refusal shows as an error line and no pending load,
        // not as an exception.
        world.Runtime.Scenes.Load(7);

        Assert.False(world.Runtime.Scenes.IsLoadPending);
        Assert.Contains(world.LogSink.Messages(Brellis.Engine.Logging.LogLevel.Error), m => m.Contains("build index 7", StringComparison.Ordinal));
    }

    private static void world_AddNothing()
    {
    }

    private static List<string> RunAndRead(TestWorld world)
    {
        world.Frame();
        return world.Journal;
    }
}
