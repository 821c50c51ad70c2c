/*
 * Checks that a tree of objects is torn down depth first, siblings in order and the parent last,
 * whichever of three ways ends it. Scene 0 builds the tree with one probe per object, and the
 * journal then shows the order of the hooks.
 */
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Objects;

public class DestructionOrderTests
{
    [Theory]
    [InlineData("destroy request")]
    [InlineData("scene load")]
    [InlineData("quit")]
    public void Children_are_destroyed_before_their_parents_components(string how)
    {
        GameObject? parent = null;
        using var world = new TestWorld();
        world.AddScene(0, () =>
        {
            parent = new GameObject("parent");
            var first = new GameObject("first");
            first.Transform.SetParent(parent.Transform);
            var grandchild = new GameObject("grandchild");
            grandchild.Transform.SetParent(first.Transform);
            var second = new GameObject("second");
            second.Transform.SetParent(parent.Transform);
            // Creation order is parent, first, grandchild, second. Neither that nor its reverse
            // equals the expected order, so only a walk of the hierarchy passes.
            foreach (var o in new[] { parent, first, grandchild, second })
            {
                world.AddProbe(o.Name, o);
            }
        });
        world.AddScene(1, () => { });
        world.Runtime.Scenes.LoadNow(0);
        world.Frame();
        world.Journal.Clear();

        switch (how)
        {
            // Destroy only takes effect at the end of a frame, so one has to run; the other two
            // finish within the call.
            case "destroy request": EngineObject.Destroy(parent); world.Frame(); break;
            case "scene load": world.Runtime.Scenes.LoadNow(1); break;
            case "quit": world.Runtime.Quit(); break;
        }

        // The extra frame of the destroy request also logs update and late entries, which are
        // filtered out.
        Assert.Equal(
            [
                "grandchild.Disable", "grandchild.Destroy",
                "first.Disable", "first.Destroy",
                "second.Disable", "second.Destroy",
                "parent.Disable", "parent.Destroy",
            ],
            world.Journal.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal) && !e.EndsWith(".Late", StringComparison.Ordinal)));
        Assert.True(parent!.IsDestroyed);
    }
}
