/*
 * Checks how many fixed physics steps a frame runs and what the clock reads during them.
 * CountingPhysics takes the place of the runtime's simulation, so steps are counted without any
 * bodies. The tests vary the scale, the frame length and the suspend holds, and one pauses the
 * clock from inside a step.
 */
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Frame;

public class PhysicsStepTests
{
    /// <summary>
    /// Sixty frames of 1/60 s make 1 s of game time, which holds 50 steps of 0.02 s; half scale
    /// leaves 0.5 s and 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Fixed_steps_follow_game_time(float scale, int frames, int expectedSteps)
    {
        using var world = new TestWorld(() => { });
        var physics = new CountingPhysics();
        world.Runtime.Physics = physics;
        world.Runtime.Clock.Scale = scale;

        world.Frame(frames);

        Assert.Equal(expectedSteps, physics.Steps);
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_cap_and_drops_the_rest()
    {
        using var world = new TestWorld(() => { });
        var physics = new CountingPhysics();
        world.Runtime.Physics = physics;
        // Raised above the 5 s used below, so the step cap and not the frame limit decides the
        // count.
        world.Runtime.Clock.MaxFrameSeconds = 10f;

        world.Runtime.RunFrame(5f);
        // A frame of no length would work off any backlog that had been kept, so an unchanged
        // count shows it was dropped.
        world.Runtime.RunFrame(0f);

        Assert.Equal(world.Runtime.Clock.MaxPhysicsStepsPerFrame, physics.Steps);
    }

    [Fact]
    public void Pausing_inside_a_step_stops_the_remaining_steps_of_the_frame()
    {
        using var world = new TestWorld(() => { });
        // The frame has time for several steps, and the first sets the scale to 0. Runtime must be
        // set too, since OnStep is only invoked with one.
        var physics = new CountingPhysics { OnStep = r => r.Clock.Scale = 0f, Runtime = world.Runtime };
        world.Runtime.Physics = physics;

        world.Runtime.RunFrame(0.1f);

        Assert.Equal(1, physics.Steps);
    }

    [Fact]
    public void While_suspended_game_time_and_physics_stand_still_whatever_the_scale_and_real_time_runs_on()
    {
        using var world = new TestWorld(() => { });
        var physics = new CountingPhysics();
        world.Runtime.Physics = physics;
        var clock = world.Runtime.Clock;

        clock.Suspend();
        clock.Suspend();
        // Two holds and one release leave one hold, so the clock is still suspended.
        clock.Resume();
        world.Frame(30);

        Assert.Equal(0, clock.Seconds);
        Assert.Equal(0, physics.Steps);
        Assert.Equal(1f, clock.Scale);
        // Thirty frames make 0.5 s; the margin absorbs rounding.
        Assert.True(clock.RealSeconds > 0.4);

        // Holds add up; a Resume too many does no harm.
        clock.Resume();
        clock.Resume();
        world.Frame(30);

        Assert.False(clock.IsSuspended);
        Assert.True(clock.Seconds > 0.4);
        Assert.True(physics.Steps > 0);
    }

    [Fact]
    public void Inside_a_step_the_frame_time_is_the_fixed_step()
    {
        using var world = new TestWorld(() => { });
        var physics = new CountingPhysics { Runtime = world.Runtime };
        world.Runtime.Physics = physics;

        // 3/60 s is 0.05 s, enough for two steps.
        world.Frame(3);

        Assert.All(physics.SeenDeltas, d => Assert.Equal(world.Runtime.Clock.FixedStepSeconds, d));
        // Assert.All passes on an empty list, so this shows that steps did run.
        Assert.NotEmpty(physics.SeenDeltas);
    }

    private sealed class CountingPhysics : IPhysicsSimulation
    {
        public int Steps { get; private set; }

        public Runtime? Runtime { get; init; }

        public Action<Runtime>? OnStep { get; init; }

        public List<float> SeenDeltas { get; } = [];

        public void Step(float seconds)
        {
            Steps++;
            if (Runtime is not null)
            {
                // Recorded before OnStep, so a hook that changes the clock cannot alter the
                // reading.
                SeenDeltas.Add(Runtime.Clock.DeltaSeconds);
                OnStep?.Invoke(Runtime);
            }
        }

        public void DispatchEvents()
        {
        }
    }
}
