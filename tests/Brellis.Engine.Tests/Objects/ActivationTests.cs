/*
 * Checks that a component which deactivates its own object from a creation or enable hook cuts the
 * activation short. Hider does the hiding, and the probes added after it, on the same object and
 * on a child, must leave the journal empty.
 */
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Objects;

public class ActivationTests
{
    [Theory]
    [InlineData("creation hook", "first showing")]
    [InlineData("enable hook", "first showing")]
    [InlineData("enable hook", "second showing")]
    public void A_hook_that_hides_its_own_object_leaves_the_components_after_it_off(string hook, string showing)
    {
        using var world = new TestWorld(() => { });
        var panel = new GameObject("panel");
        var child = new GameObject("child");
        child.Transform.SetParent(panel.Transform);
        // Inactive while components are added, so no hook runs before HideIn has been set.
        panel.SetActive(false);
        var hider = panel.AddComponent<Hider>();
        world.AddProbe("", panel).Label = "sibling";
        world.AddProbe("", child).Label = "child";
        if (showing == "second showing")
        {
            // HideIn is still empty here, so this showing completes creation and start-up, and the
            // later one tests the enable hook alone.
            panel.SetActive(true);
            world.Frame();
            panel.SetActive(false);
        }

        world.Journal.Clear();
        hider.HideIn = hook;
        panel.SetActive(true);
        // Would expose a start or update that was merely postponed.
        world.Frame(2);

        Assert.False(panel.ActiveInHierarchy);
        Assert.Empty(world.Journal);
    }

    private sealed class Hider : Component
    {
        public string HideIn { get; set; } = "";

        protected internal override void OnCreate()
        {
            if (HideIn == "creation hook")
            {
                GameObject.SetActive(false);
            }
        }

        protected internal override void OnEnable()
        {
            if (HideIn == "enable hook")
            {
                GameObject.SetActive(false);
            }
        }
    }
}
