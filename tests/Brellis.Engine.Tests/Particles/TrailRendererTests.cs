/*
 * Drives a trail renderer through simulated frames and checks the points it keeps and the
 * triangles it draws. One helper builds the trail with a short lifetime and small distances, and
 * another walks it sideways one frame at a time. Points are read by index, the oldest at 0 and the
 * newest last. The drawing tests hand Draw a recording painter, whose calls, colours and triangles
 * are then measured.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Particles;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Particles;

public class TrailRendererTests
{
    private static TrailRenderer Trail()
    {
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.LifetimeSeconds = 0.5f;
        // A walking step of 0.25 lies between this and BreakDistance, so a walk adds a vertex
        // every frame and never breaks the trail.
        trail.MinVertexDistance = 0.1f;
        trail.BreakDistance = 3f;
        return trail;
    }

    /// <summary>Moves the object 0.25 units to the right each frame.</summary>
    private static void Walk(TestWorld world, TrailRenderer trail, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position2D += new Vector2(0.25f, 0f);
            world.Frame();
        }
    }

    [Fact]
    public void The_trail_keeps_the_last_lifetime_of_places_and_a_jump_starts_it_afresh()
    {
        using var world = new TestWorld(() => { });
        var trail = Trail();
        world.Frame();

        // Half a second at 60 frames a second: 30 points, the oldest 7.5 units back.
        Walk(world, trail, 60);
        Assert.InRange(trail.PointCount, 29, 31);
        Assert.Equal(trail.Transform.Position2D, trail.PointAt(trail.PointCount - 1));
        Assert.InRange(trail.Transform.Position2D.X - trail.PointAt(0).X, 7f, 7.75f);

        // The jump of 10 units exceeds the break distance of 3, so the old points go and only the
        // landing place remains.
        trail.Transform.Position2D += new Vector2(0f, 10f);
        world.Frame();
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void A_paused_world_holds_the_trail_still()
    {
        using var world = new TestWorld(() => { });
        var trail = Trail();
        world.Frame();
        Walk(world, trail, 20);
        var count = trail.PointCount;

        // At 60 frames a second the 120 frames make 2 seconds, four lifetimes; if points aged by
        // unscaled time, the old ones would be gone.
        world.Runtime.Clock.Scale = 0f;
        world.Frame(120);

        Assert.Equal(count, trail.PointCount);
    }

    [Fact]
    public void The_ribbon_narrows_and_fades_towards_its_end_in_a_few_calls()
    {
        using var world = new TestWorld(() => { });
        var trail = Trail();
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.ColorBands = 4;
        trail.ColorOverLife = ColorGradient.Between(Color.White, Color.White with { A = 0 });
        world.Frame();
        Walk(world, trail, 40);

        var painter = new RecordingPainter();
        trail.Draw(painter);

        Assert.InRange(painter.TriangleCalls, 3, 4);
        var alphas = painter.CallColors.Select(c => (int)c.A).ToArray();
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);

        // Tapering from 1 to 0 over its length: half the area of a band as wide as the start.
        var length = trail.Transform.Position2D.X - trail.PointAt(0).X;
        Assert.InRange(painter.TriangleArea, 0.4f * length, 0.6f * length);
        // The newest end is drawn first, at full width; the walk is horizontal, so the ribbon's
        // width shows up as a difference in Y.
        var head = painter.Triangles[0];
        Assert.InRange(Math.Abs(head.A.Y - head.B.Y), 0.9f, 1f);
    }

    [Fact]
    public void Switching_the_trail_on_again_starts_from_where_it_is()
    {
        using var world = new TestWorld(() => { });
        var trail = Trail();
        world.Frame();
        Walk(world, trail, 10);

        // From a start at the origin the walk ends at (2.5, 0), only about 1.8 units from (1, 1).
        // That is under the break distance, so it is the reactivation that must clear the old
        // points, and it does so without waiting for a frame.
        trail.GameObject.SetActive(false);
        trail.Transform.Position2D = new Vector2(1f, 1f);
        trail.GameObject.SetActive(true);

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(1f, 1f), trail.PointAt(0));
    }

    [Fact]
    public void Following_and_drawing_frame_after_frame_allocates_nothing()
    {
        using var world = new TestWorld(() => { });
        var trail = Trail();
        var painter = new RecordingPainter();
        void Frames()
        {
            for (var i = 0; i < 120; i++)
            {
                // On a circle of radius 2, steps of 0.2 radians are about 0.4 units long: enough
                // to add a vertex, too short to break.
                var angle = i * 0.2f;
                trail.Transform.Position2D = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2f;
                world.Runtime.RunFrame(1f / 60f);
                painter.Clear();
                trail.Draw(painter);
            }
        }

        // The first pass lets buffers grow and code compile; only the second, identical pass is
        // measured.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
