/*
 * Checks that TrailEffect switches its trail object on, and that the ribbon in a played scene
 * follows the rider. The first test sets up the component by hand; the second drives a real hop
 * and inspects the TrailRenderer's points.
 */
using Brellis.Engine.Particles;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Effects;

public class TrailEffectTests
{
    [Fact]
    public void The_trail_object_is_switched_on_before_the_first_frame()
    {
        using var world = new GameWorld(boot: false);
        var trail = new GameObject("Trail");
        trail.SetActive(false);
        var effect = new GameObject("Rider").AddComponent<TrailEffect>();
        // Assigned after AddComponent and before any frame, so the component must not need it
        // while being added.
        effect.trailNormal = trail.Transform;
        Assert.False(trail.ActiveSelf);

        world.Frame();

        Assert.True(trail.ActiveSelf);
    }

    [Fact]
    public void In_play_the_rider_trails_a_ribbon_from_his_body()
    {
        using var world = new GameWorld(testLevel: 1, boot: false);
        world.LoadGameScene();
        var ribbon = Assert.Single(world.Runtime.FindAll<TrailRenderer>());
        Assert.Same(world.Driver.Pogo.GameObject.Transform.Root, ribbon.Transform.Root);
        Assert.True(world.Driver.Settle());

        // The hop is timed by frame: the check comes ten frames after release, while the rider is
        // still rising.
        var release = world.Driver.ScheduleHop(world.Host.NextFrame, new Vector2(440f, 700f), holdFrames: 30);
        world.Host.RunUntil(() => world.Host.FramesRun >= release + 10, 200);

        Assert.InRange(ribbon.PointCount, 5, ribbon.Capacity);
        var body = ribbon.Transform.Parent!.Position2D;
        // Points run from oldest to newest, so the last one sits on the body and index 0 marks
        // where the rider was earlier.
        Assert.Equal(body, ribbon.PointAt(ribbon.PointCount - 1));
        Assert.True(ribbon.PointAt(0).Y < body.Y - 1f, "the trail should lie below a rising rider");
    }
}
