using Brellis.Engine.Rendering;
using Brellis.Game.Content;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;
using Brellis.Game.Visuals;
using Brellis.Game.Visuals.Backgrounds;

namespace Brellis.Game.Tests.Visuals;

public sealed class LevelDrawingTests
{
    [Fact]
    public void The_level_is_painted_into_its_targets_once_per_build_and_only_laid_down_after()
    {
        using var play = new PlayWorld(level: 1);
        var world = new RecordingPainter();
        var screen = new RecordingPainter();
        var paintedFrames = 0;

        // Stains and the background's layers are painted into pictures of their own; these are the level's.
        bool Level(RenderTarget? target) =>
            target is not null
            && !play.Runtime.FindAll<StainPainter>().Any(p => p.Holds(target))
            && !play.Runtime.FindAll<ParallaxLayer>().Any(l => ReferenceEquals(l.Target, target));
        RenderTarget[] LevelTargets() => [.. world.LiveTargets.Where(Level)];
        play.Driver.Host.Draw = () =>
        {
            world.Clear();
            screen.Clear();
            play.Runtime.Draw(world, screen);
            paintedFrames += world.Triangles.Any(t => Level(t.Into)) || world.Polylines.Any(p => Level(p.Into)) || world.Circles.Any(c => Level(c.Into)) ? 1 : 0;
            Assert.NotEmpty(world.TargetDraws);
        };

        play.Frame();
        var tiles = LevelTargets();
        Assert.Equal(1, paintedFrames);
        Assert.NotEmpty(tiles);

        // Standing, then a hop: the camera moves, the picture does not get painted again.
        play.Frame(60);
        play.Launch(new Vector2(380, 700), holdFrames: 30);
        play.FlyUntilLanded();
        Assert.Equal(1, paintedFrames);
        Assert.Equal(tiles, LevelTargets());

        // A new build of the level (the scene reloads) paints anew and lets the old tiles go.
        play.Runtime.Scenes.Load(GameScenes.Game);
        play.Frame(30);
        Assert.Equal(2, paintedFrames);
        Assert.All(tiles, t => Assert.True(t.IsReleased));
        Assert.Equal(tiles.Length, LevelTargets().Length);
    }

    [Fact]
    public void A_tall_level_is_split_into_tiles_whose_laid_down_parts_cover_every_piece()
    {
        // 150 units tall: 3,600 pixels of picture, more than any one target may hold.
        string[] floors =
        [
            MapJson.Rect(10, "floor", 0, 4768, 768, 32),
            MapJson.Rect(11, "floor", 64, 3200, 256, 32),
            MapJson.Rect(12, "floor", 400, 1000, 128, 32),
            MapJson.Rect(13, "wall", 0, 0, 32, 4800),
            MapJson.Shape(14, "decoration", "polygon", 300, 2000, "0,0 200,0 100,-150"),
        ];
        var json = MapJson.Map(
            [MapJson.Layer("triggers", MapJson.Crown, MapJson.Start), MapJson.Layer("ground", floors[..4]), MapJson.Layer("decoration", floors[4])],
            ("height", "150"));
        var map = TiledMapReader.Read(json, "Tall.tmj");
        var pieces = map.Decorations.Concat(map.Ground).Select(LevelPiece.From).ToArray();
        var painter = new RecordingPainter();

        var picture = LevelPicture.Paint(painter, pieces, LevelRenderer.PixelsPerUnit);
        picture.Draw(new LevelBounds(new Vector2(-1000), new Vector2(1000)));

        Assert.True(picture.TileCount >= 4, $"{picture.TileCount} tiles");
        Assert.All(painter.LiveTargets, t => Assert.True(t.Width <= LevelPicture.TileSize && t.Height <= LevelPicture.TileSize));
        var parts = painter.TargetDraws.Select(d => new LevelBounds(d.Min, d.Max)).ToArray();
        foreach (var piece in pieces)
        {
            var b = piece.Bounds;
            Vector2[] corners = [b.Min, b.Max, new(b.Min.X, b.Max.Y), new(b.Max.X, b.Min.Y), b.Center];
            Assert.All(corners, c => Assert.Contains(parts, p => p.Contains(c)));
        }

        // Open sky is left out: the parts cover far less than the tiles.
        var tileArea = painter.LiveTargets.Sum(t => (float)t.Width * t.Height);
        var partArea = painter.TargetDraws.Sum(d => (d.SourceMax.X - d.SourceMin.X) * (d.SourceMax.Y - d.SourceMin.Y));
        Assert.True(partArea < tileArea / 2f, $"parts {partArea} of {tileArea} pixels");

        // Each part shows the picture pixel for pixel.
        Assert.All(painter.TargetDraws, d => Assert.Equal((d.SourceMax - d.SourceMin) / LevelRenderer.PixelsPerUnit, d.Max - d.Min, new Vector2Comparer(1e-3f)));
    }

    [Fact]
    public void Drawing_the_game_allocates_nothing_frame_after_frame()
    {
        using var play = new PlayWorld(level: 1);
        var world = new RecordingPainter();
        var screen = new RecordingPainter();
        long allocated = 0;
        var measuring = false;
        play.Driver.Host.Draw = () =>
        {
            world.Clear();
            screen.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Runtime.Draw(world, screen);
            allocated += measuring ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
        };

        // Once through everything drawn in play (standing, a full charge, flying), so buffers and lists have grown.
        play.Frame(30);
        play.Launch(new Vector2(380, 700), holdFrames: 70);
        play.FlyUntilLanded();
        play.Settle();
        var straightUp = play.JumpButtonCenter + new Vector2(0, -160);
        play.Launch(straightUp, holdFrames: 40);
        play.FlyUntilLanded();
        play.Settle();

        // Then the same: the level has been seen where the view goes, so what a frame allocates is its own.
        measuring = true;
        play.Frame(120);
        play.Launch(straightUp, holdFrames: 40);
        play.FlyUntilLanded();
        play.Frame(60);

        Assert.Equal(0, allocated);
        Assert.NotEmpty(world.Lines);
    }

    /// <summary>The camera follows the rider to a wall and zooms out in flight: what it sees past the wall is rock, down to below the map.</summary>
    [Theory]
    [InlineData(-11f, 30f)]
    [InlineData(11f, 30f)]
    [InlineData(-11f, 8f)]
    [InlineData(10f, 90f)]
    public void Beyond_the_side_walls_the_level_is_drawn_solid_to_the_edge_of_the_view(float x, float y)
    {
        using var play = new PlayWorld(level: 1);
        var map = play.Runtime.FindFirst<LevelRenderer>()!.Map!;
        var camera = Engine.Rendering.Camera.Main!;
        camera.OrthographicSize = 25f;
        camera.Transform.Position = new Vector3(x, y, camera.Transform.Position.Z);
        var world = new RecordingPainter();
        play.Runtime.Draw(world, new RecordingPainter());

        // The level's own pictures, not the background's layers behind it.
        var layers = play.Runtime.FindAll<ParallaxLayer>().Select(l => l.Target).ToHashSet();
        var laid = world.TargetDraws.Where(d => d.Into is null && !layers.Contains(d.Target)).Select(d => new LevelBounds(d.Min, d.Max)).ToArray();
        var half = camera.HalfExtents;
        var outside = new List<Vector2>();
        for (var px = x - half.X; px <= x + half.X; px += 0.37f)
        {
            for (var py = y - half.Y; py <= MathF.Min(y + half.Y, map.Height - 0.01f); py += 0.41f)
            {
                if (MathF.Abs(px) > map.Width / 2f)
                {
                    outside.Add(new Vector2(px, py));
                }
            }
        }

        Assert.True(outside.Count > 100, $"{outside.Count} points of the view lie outside the walls");
        Assert.All(outside, p => Assert.True(laid.Any(b => b.Contains(p)), $"{p} outside the wall is left open"));
        Assert.DoesNotContain(laid, b => b.Max.Y > map.Height + 0.01f && MathF.Abs(b.Center.X) > map.Width / 2f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
