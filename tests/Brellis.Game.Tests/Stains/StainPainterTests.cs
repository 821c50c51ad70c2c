using Brellis.Engine.Rendering;

namespace Brellis.Game.Tests.Stains;

public sealed class StainPainterTests
{
    [Theory]
    // Ledge corners, splashed outwards into the air.
    [InlineData(7f, 5f, 1f, 1f, 10)]
    [InlineData(3f, 4f, -1f, -1f, 10)]
    [InlineData(7f, 4.5f, 1f, 0f, 10)]
    // Without a direction the stain spreads all round.
    [InlineData(7f, 5f, 0f, 0f, 10)]
    // The inner corner of the L, splashed into the notch; the foot of its leg.
    [InlineData(9f, 8f, -1f, -1f, 12)]
    [InlineData(9.5f, 6f, 0f, -1f, 12)]
    // The bend of the polyline floor.
    [InlineData(-7f, 7f, 0f, -1f, 13)]
    public void A_stain_at_an_edge_stays_on_its_surface(float x, float y, float dx, float dy, int surfaceId)
    {
        using var play = StainLevel.Play();
        var painter = StainLevel.Painter(play);
        var before = painter.Splats.Count;

        var direction = dx == 0f && dy == 0f ? Vector2.Zero : Vector2.Normalize(new Vector2(dx, dy));
        play.Controls._SpawnEffect(new Vector3(x, y, 0f), new Vector3(direction, 0f));

        var splat = Assert.Single(painter.Splats.Skip(before));
        var source = splat.Surface.Source;
        Assert.Equal(surfaceId, source.Id);
        Assert.Equal(new Vector2(x, y), splat.Position);
        Assert.Equal(direction, splat.Direction);
        Assert.All(splat.Shapes, s => Assert.NotEmpty(s.Triangles));
        foreach (var shape in splat.Shapes)
        {
            for (var i = 0; i < shape.Triangles.Length; i += 3)
            {
                var (a, b, c) = (shape.Triangles[i], shape.Triangles[i + 1], shape.Triangles[i + 2]);
                // Corners and inner points: a triangle bridging the L's notch has its corners on the outline.
                Vector2[] probes = [a, b, c, (a + b + c) / 3f, (a + b) / 2f, (b + c) / 2f, (a + c) / 2f];
                foreach (var p in probes)
                {
                    Assert.True(StainLevel.Outside(source, p) < 1e-3f, $"{p} is {StainLevel.Outside(source, p)} off {source}");
                }
            }
        }
    }

    [Theory]
    // In the air above the ledge, just above and beside it (close enough for a stain to reach it), beside the L, under the polyline.
    [InlineData(5f, 6.5f, 0)]
    [InlineData(5f, 5.3f, 0)]
    [InlineData(7.3f, 4.5f, 0)]
    [InlineData(8f, 7f, 0)]
    [InlineData(-7f, 6f, 0)]
    // On the wall that takes no stains.
    [InlineData(-11.5f, 5f, 0)]
    [InlineData(-11f, 5f, 0)]
    // A contact point on a boundary, or a hair off it, counts.
    [InlineData(0f, 1f, 3)]
    [InlineData(5f, 5.05f, 10)]
    [InlineData(5f, 4.5f, 10)]
    public void Only_a_point_on_a_paintable_surface_paints(float x, float y, int surfaceId)
    {
        using var play = StainLevel.Play();
        var painter = StainLevel.Painter(play);
        var before = painter.Splats.Count;

        play.Controls.SpawnEffectPos(new Vector3(x, y, 0f));

        Assert.Equal(surfaceId, painter.Splats.Skip(before).SingleOrDefault()?.Surface.Source.Id ?? 0);
    }

    [Fact]
    public void Stains_are_painted_into_their_surfaces_targets_once_and_each_frame_only_lays_the_targets_down()
    {
        using var play = StainLevel.Play();
        var painter = StainLevel.Painter(play);
        var world = new RecordingPainter();
        play.Driver.Host.Draw = () =>
        {
            world.Clear();
            play.Runtime.Draw(world, new RecordingPainter());
        };
        play.Frame();
        var bare = world.TargetDraws.Count;
        var targets = world.TargetsCreated;
        var before = painter.Splats.Count;

        play.Controls._SpawnEffect(new Vector3(5f, 5f, 0f), new Vector3(0f, -1f, 0f));
        play.Frame();
        var stained = world.TargetDraws.Count;
        var target = painter.Surfaces.Single(s => s.Source.Id == 10).Tiles.Single().Target!;
        Assert.Equal(painter.Splats[before].Shapes.Sum(s => s.Triangles.Length / 3), world.Triangles.Count(t => t.Into == target));
        Assert.Equal(painter.Splats[before].Shapes.Count, world.CallsIntoTargets);
        Assert.Contains(world.TargetDraws, d => d.Target == target && d.Into is null);

        for (var i = 0; i < 200; i++)
        {
            play.Controls._SpawnEffect(new Vector3(3.5f + (i % 8 * 0.5f), 5f, 0f), new Vector3(0f, -1f, 0f));
        }

        play.Frame();
        Assert.True(world.CallsIntoTargets > 0);
        play.Frame();
        Assert.Equal(before + 201, painter.Splats.Count);
        Assert.Equal(0, world.CallsIntoTargets);
        Assert.Equal(stained, world.TargetDraws.Count);
        Assert.Equal(bare + 1, stained);
        Assert.Equal(targets, world.TargetsCreated);
    }
}
