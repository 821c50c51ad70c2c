/*
 * Follows a ParticleEmitter from burst to drawing: ageing, motion, colour and size over life,
 * grouping into draw calls, pausing, restarting and allocation. Several tests move time by hand
 * through Step, while the pause and allocation tests leave that to the runtime's frames. Emitter
 * builds a plain emitter for each test, and RecordingPainter keeps what Draw sends so that it can
 * be counted and measured.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Particles;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    /// <summary>
    /// Fixed life of 1 s and no speed, so particles stay where they were thrown unless a test
    /// changes that. Callers create a TestWorld first and make their own settings before Play,
    /// which throws the burst.
    /// </summary>
    private static ParticleEmitter Emitter(Vector2 at, int burst = 8)
    {
        var go = new GameObject("Burst");
        go.Transform.Position2D = at;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.BurstCount = burst;
        emitter.LifetimeSeconds = FloatRange.Fixed(1f);
        emitter.StartSpeed = FloatRange.Fixed(0f);
        return emitter;
    }

    [Fact]
    public void A_burst_starts_at_the_object_and_dies_when_its_lifetime_is_over()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(new Vector2(3f, 4f));
        emitter.LifetimeSeconds = FloatRange.Fixed(0.5f);

        emitter.Play();
        Assert.True(emitter.IsPlaying);
        Assert.Equal(8, emitter.AliveCount);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(new Vector2(3f, 4f), p.Position));

        // 0.45 s is short of the 0.5 s lifetime and the next step reaches 0.55 s, so neither check
        // sits on the boundary, where rounding would decide.
        emitter.Step(0.45f);
        Assert.Equal(8, emitter.AliveCount);
        emitter.Step(0.1f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_stay_in_the_world_when_the_object_moves()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 1);
        emitter.LifetimeSeconds = FloatRange.Fixed(5f);
        emitter.Gravity = new Vector2(0f, -10f);
        emitter.Play();
        // Moved after the burst was thrown: X must stay 0, which it would not if particles were
        // placed relative to the object.
        emitter.Transform.Position2D = new Vector2(50f, 50f);

        for (var i = 0; i < 100; i++)
        {
            emitter.Step(0.01f);
        }

        var p = emitter.Particles[0];
        Assert.Equal(-10f, p.Velocity.Y, 3);
        Assert.Equal(0f, p.Position.X);

        // ½gt² = 5 after 1 s; stepping velocity first adds half a step's worth per step (0.05).
        Assert.InRange(p.Position.Y, -5.06f, -5f);
    }

    [Fact]
    public void Speed_and_spread_set_where_particles_fly()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 40);
        emitter.StartSpeed = new FloatRange(2f, 3f);
        emitter.DirectionDegrees = 90f;
        // The spread is the full width of the fan, so 60 degrees around 90 allows 60 to 120, not
        // 30 to 150.
        emitter.SpreadDegrees = 60f;
        emitter.Play();

        Assert.All(emitter.Particles.ToArray(), p =>
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 3f + 1e-4f);
            var degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(degrees, 60f - 1e-3f, 120f + 1e-3f);
        });
    }

    /// <summary>
    /// Life is 1 s, so the step equals the fraction of life. At 0.9 red is 25.5, rounded to 26, and
    /// blue is 229.5, rounded to 230.
    /// </summary>
    [Theory]
    [InlineData(0f, 255, 0)]
    [InlineData(0.5f, 128, 128)]
    [InlineData(0.9f, 26, 230)]
    public void Colour_and_size_change_over_life(float life, int red, int blue)
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 1);
        emitter.ColorOverLife = ColorGradient.Between(Red, Blue);
        emitter.SizeOverLife = FloatCurve.Between(1f, 0f);
        emitter.StartSize = FloatRange.Fixed(2f);
        // Drawing uses one colour per band. With 1000 bands a band spans about a quarter of a
        // colour level, so the drawn red may be off by no more than one.
        emitter.ColorBands = 1000;
        emitter.Play();
        emitter.Step(life);

        var p = emitter.Particles[0];
        Assert.Equal(new Color((byte)red, 0, (byte)blue), emitter.ColorOf(p));
        Assert.Equal(2f * (1f - life), emitter.SizeOf(p), 4);

        var painter = new RecordingPainter();
        emitter.Draw(painter);
        var drawn = Assert.Single(painter.CallColors);
        Assert.InRange(Math.Abs(drawn.R - red), 0, 1);

        // A diamond with both diagonals the size: half the size squared.
        Assert.Equal(emitter.SizeOf(p) * emitter.SizeOf(p) / 2f, painter.TriangleArea, 3);
    }

    [Fact]
    public void A_burst_is_drawn_in_one_call_per_colour_step_and_a_transparent_step_not_at_all()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 64);
        emitter.Capacity = 64;
        emitter.LifetimeSeconds = new FloatRange(0.5f, 1.5f);
        // Two stops at 0.75 make a hard jump from blue to transparent. With four bands that is
        // exactly the last one, band 3, which the count below leaves out.
        emitter.ColorOverLife = new ColorGradient((0f, Red), (0.75f, Blue), (0.75f, Color.Transparent));
        emitter.ColorBands = 4;
        emitter.Play();
        // Particles with lives under 0.6 s are gone. The rest have spent at least 0.4 of theirs
        // (0.6 of 1.5), so they fall in bands 1 to 3.
        emitter.Step(0.6f);

        var painter = new RecordingPainter();
        emitter.Draw(painter);

        var shown = emitter.Particles.ToArray().Count(p => emitter.BandOf(p) < 3);
        Assert.InRange(painter.TriangleCalls, 1, 3);
        // Each visible particle is a diamond made of two triangles.
        Assert.Equal(2 * shown, painter.Triangles.Count);
        Assert.DoesNotContain(painter.CallColors, c => c.A == 0);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void While_the_world_is_paused_only_a_real_time_emitter_goes_on(bool realTime, float expectedAge)
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 1);
        emitter.UseRealTime = realTime;
        world.Frame();
        world.Runtime.Clock.Scale = 0f;
        emitter.Play();

        // Thirty frames of 1/60 s are 0.5 s of real time but no game time at scale 0. The 1 s
        // lifetime outlasts them, so the particle is still there to be read.
        world.Frame(30);

        Assert.Equal(expectedAge, emitter.Particles[0].AgeSeconds, 4);
    }

    [Fact]
    public void Restart_throws_a_fresh_burst_from_where_the_object_is_now_and_play_during_a_burst_adds_none()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 5);
        emitter.Play();
        emitter.Step(0.3f);
        // The first burst is still alive, so this must leave 5 particles and not 10.
        emitter.Play();
        Assert.Equal(5, emitter.AliveCount);

        emitter.Transform.Position2D = new Vector2(7f, 1f);
        emitter.Restart();

        Assert.Equal(5, emitter.AliveCount);
        // New position and zero age on all five show that the old burst was replaced, not moved or
        // added to.
        Assert.All(emitter.Particles.ToArray(), p =>
        {
            Assert.Equal(new Vector2(7f, 1f), p.Position);
            Assert.Equal(0f, p.AgeSeconds);
        });
    }

    [Fact]
    public void Bursts_stepped_and_drawn_frame_after_frame_allocate_nothing()
    {
        using var world = new TestWorld(() => { });
        var emitter = Emitter(Vector2.Zero, burst: 64);
        emitter.Capacity = 64;
        emitter.StartSpeed = new FloatRange(1f, 5f);
        emitter.LifetimeSeconds = new FloatRange(0.2f, 0.6f);
        emitter.Gravity = new Vector2(0f, -9f);
        emitter.Drag = 1f;
        var painter = new RecordingPainter();
        void Frames()
        {
            for (var i = 0; i < 120; i++)
            {
                // 120 frames are 2 s and no particle outlives 0.6 s, so each round ends and
                // restarts several bursts, and Play is measured too.
                if (!emitter.IsPlaying)
                {
                    emitter.Play();
                }

                world.Runtime.RunFrame(1f / 60f);
                // Empties the recording each frame, so that it does not keep growing and allocate
                // by itself.
                painter.Clear();
                emitter.Draw(painter);
            }
        }

        // A warm-up round: one-time work such as growing buffers and compiling methods happens
        // here, so the second round shows the steady state.
        Frames();
        // Counts the allocations of this thread only, which is where the frames and the drawing
        // are called.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
