/*
 * Checks the angle limits of a hinge that pins a rod to the world at one end. The tests kick a
 * hanging rod against its limits, change the limits while the rod rests on one, and set limits in
 * the wrong order or with NaN. A shared helper builds rod and hinge, and the joint angle read
 * after stepping is the main evidence.
 */
using System.Numerics;
using Brellis.Engine.Logging;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class HingeJointTests
{
    [Theory]
    [InlineData(-30f, 30f, 400f)]
    [InlineData(-30f, 30f, -400f)]
    [InlineData(-10f, 45f, 600f)]
    [InlineData(-10f, 45f, -600f)]
    public void A_kicked_pendulum_never_leaves_its_limits(float min, float max, float kick)
    {
        using var world = new TestWorld(() => { });
        var (rod, hinge) = Pendulum(new Vector2(0f, -1f), new Vector2(0f, 1f));
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(min, max);
        PhysicsScene.Steps(world.Runtime, 1);
        // The pin takes about three quarters of a kick about the centre, so 400°/s leaves roughly
        // 100°/s, still enough to lift the rod past 30° against gravity.
        rod.AngularVelocity = kick;

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 300; i++)
        {
            // Stepping one at a time catches a brief overshoot that a reading at the end would
            // miss.
            PhysicsScene.Steps(world.Runtime, 1);
            lowest = Math.Min(lowest, hinge.JointAngle);
            highest = Math.Max(highest, hinge.JointAngle);
        }

        const float slop = 2f;
        Assert.InRange(lowest, min - slop, max);
        Assert.InRange(highest, min, max + slop);

        // The kick really drove it to the limit on its side.
        var reached = kick > 0f ? highest : lowest;
        var limit = kick > 0f ? max : min;
        Assert.InRange(reached, limit - slop, limit + slop);
    }

    [Theory]
    [InlineData(-60f, -45f, -60f)]
    [InlineData(10f, 20f, 10f)]
    [InlineData(-80f, 80f, -80f)]
    public void New_limits_take_effect_on_a_live_hinge(float min, float max, float expectedRest)
    {
        using var world = new TestWorld(() => { });

        // A horizontal rod pinned at its left end: gravity turns it clockwise onto its lower limit.
        var (rod, hinge) = Pendulum(new Vector2(1f, 0f), new Vector2(-1f, 0f));
        // The strong drag damps the swing so that the rod has settled before it is read.
        rod.AngularDrag = 5f;
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30f, 30f);
        PhysicsScene.Steps(world.Runtime, 200);

        // Pressed onto a limit, Aether lets the angle sink in by up to its angular slop (2°).
        Assert.InRange(hinge.JointAngle, -32.5f, -29.5f);
        Assert.Equal(hinge.JointAngle, rod.RotationDegrees, 2);

        // The rod rests near -30° here. Limits of -60 to -45 put it above the range, and it ends
        // on the lower limit; 10 to 20 must lift it against gravity; -80 to 80 let it fall
        // further, stopping short of hanging straight down at -90°.
        hinge.Limits = new JointAngleLimits2D(min, max);
        PhysicsScene.Steps(world.Runtime, 200);

        Assert.InRange(hinge.JointAngle, expectedRest - 2.5f, expectedRest + 2.5f);
    }

    [Fact]
    public void Limits_given_the_wrong_way_round_are_swapped_with_one_warning()
    {
        using var world = new TestWorld(() => { });
        var (_, hinge) = Pendulum(new Vector2(1f, 0f), new Vector2(-1f, 0f));
        hinge.UseLimits = true;

        hinge.Limits = new JointAngleLimits2D(30f, -30f);
        // A second reversed pair is swapped as well but must not warn again: the values read back
        // are -20 and 20, with one warning in the log.
        hinge.Limits = new JointAngleLimits2D(20f, -20f);
        PhysicsScene.Steps(world.Runtime, 200);

        Assert.Equal(new JointAngleLimits2D(-20f, 20f), hinge.Limits);
        Assert.InRange(hinge.JointAngle, -22.5f, -19.5f);
        Assert.Single(world.Complaints, e => e.Level == LogLevel.Warning && e.Message.Contains("HingeJoint2D", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => hinge.Limits = new JointAngleLimits2D(float.NaN, 1f));
    }

    /// <summary>A 2 × 0.2 rod at <paramref name="center"/>, pinned to the world at its local <paramref name="anchor"/>.</summary>
    internal static (Rigidbody2D Rod, HingeJoint2D Hinge) Pendulum(Vector2 center, Vector2 anchor)
    {
        // An anchor on the local x axis means a rod lying along x. Either way the rod is 2 long
        // and the anchor 1 from its centre, so the pin sits at an end: centre (1, 0) with anchor
        // (-1, 0) pins it at the origin.
        var horizontal = anchor.Y == 0f;
        var rod = PhysicsScene.Box(center, horizontal ? new Vector2(2f, 0.2f) : new Vector2(0.2f, 2f), name: "Rod");
        // Without drag a kick keeps its full strength; a test that needs the rod to settle sets
        // its own.
        rod.AngularDrag = 0f;
        var hinge = rod.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = anchor;
        return (rod, hinge);
    }
}
