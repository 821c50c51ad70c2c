/*
 * Pins how TiledMapReader turns Tiled's pixels, with y down and clockwise rotation, into world
 * units with y up and x = 0 in the middle of the map. Each test builds a small map from the
 * MapJson helpers, reads it and compares the shape with coordinates worked out by hand; Read does
 * this for a single object. One unit is one tile width. Polygons must come out counter-clockwise
 * however they were drawn, which SignedArea verifies, while polylines keep their order.
 */
using System.Numerics;
using Brellis.Game.Content;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Content;

public class CoordinateTests
{
    /// <summary>
    /// For corners that go through sine and cosine; unrotated shapes and quarter turns are compared
    /// exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The id must be the one written inside obj, and not 1 to 3, which the playable map already
    /// uses: the reader refuses duplicates.
    /// </summary>
    private static LevelObject Read(string layer, string obj, int id) =>
        TiledMapReader.Read(With(layer, obj), "Coords.tmj").FindById(id)!;

    [Fact]
    public void A_rectangle_becomes_a_counter_clockwise_world_box_with_its_top_left_as_origin()
    {
        // 24 x 10 tiles: x = px / 32 - 12, y = (320 - py) / 32.
        var floor = Read("ground", Rect(9, "floor", 64, 96, 128, 64), 9);

        Assert.Equal(LevelShapeKind.Polygon, floor.Shape.Kind);
        // Left is 64 / 32 - 12 = -10 and top is (320 - 96) / 32 = 7; the size of 128 x 64 px adds
        // 4 to the right and 2 downwards.
        Assert.Equal([new(-10, 5), new(-6, 5), new(-6, 7), new(-10, 7)], floor.Shape.Points);
        Assert.Equal(new Vector2(-10, 7), floor.Shape.Origin);
        Assert.Equal(new LevelBounds(new(-10, 5), new(-6, 7)), floor.Shape.Bounds);
    }

    /// <summary>Tiled turns clockwise on screen about x, y; the box's first edge (its top, pointing right) must follow.</summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(90, 0, -2)]
    [InlineData(180, -2, 0)]
    [InlineData(270, 0, 2)]
    [InlineData(-90, 0, 2)]
    [InlineData(30, 1.7320508, -1)]
    [InlineData(-45, 1.4142135, 1.4142135)]
    public void A_rotated_rectangle_turns_about_its_origin(double degrees, float edgeX, float edgeY)
    {
        // 2 x 1 units with its top-left at world (0, 5).
        var obj = Read("ground", Rect(9, "floor", 384, 160, 64, 32, $"\"rotation\": {degrees}"), 9);
        var origin = new Vector2(0, 5);
        var topRight = origin + new Vector2(edgeX, edgeY);

        // The far end of the top edge turns with the box; the bottom-left corner sits a quarter turn clockwise of it.
        var down = Vector2.Normalize(new Vector2(edgeY, -edgeX));
        // The box is one unit high, so the normalised vector is its whole side. At 30 degrees the
        // edge (1.732, -1) gives down = (-0.5, -0.866).
        var expected = new[] { origin, topRight, topRight + down, origin + down };
        Assert.Equal(origin, obj.Shape.Origin);
        Assert.Equal(4, obj.Shape.Points.Count);
        foreach (var corner in expected)
        {
            // Corners are looked up in any order, since this test does not fix which one comes
            // first.
            Assert.Contains(obj.Shape.Points, p => Vector2.Distance(p, corner) < Tolerance);
        }

        Assert.True(SignedArea(obj.Shape.Points) > 0, "points run counter-clockwise");
    }

    [Fact]
    public void A_quarter_turn_lands_on_exact_corners()
    {
        var obj = Read("ground", Rect(9, "floor", 384, 160, 64, 32, "\"rotation\": 90"), 9);

        // Compared without tolerance, so a tiny remainder from the cosine of 90 degrees would
        // fail. The top edge runs from (0, 5) down to (0, 3) and the box's height extends left to
        // x = -1.
        Assert.Equal(new LevelBounds(new(-1, 3), new(0, 5)), obj.Shape.Bounds);
    }

    /// <summary>
    /// The second row is already counter-clockwise in the world; the first and third are clockwise
    /// and have to be reversed.
    /// </summary>
    [Theory]
    [InlineData("0,0 64,0 0,64")]
    [InlineData("0,0 0,64 64,0")]
    [InlineData("64,0 0,64 0,0")]
    public void A_polygon_is_placed_in_world_space_and_wound_counter_clockwise(string points)
    {
        // At world (0, 5): screen offsets (64, 0) and (0, 64) are 2 units right and 2 units down.
        var obj = Read("ground", Shape(9, "floor", "polygon", 384, 160, points), 9);

        Assert.Equal(LevelShapeKind.Polygon, obj.Shape.Kind);
        Assert.Equal(new Vector2(0, 5), obj.Shape.Origin);
        Assert.True(SignedArea(obj.Shape.Points) > 0, "points run counter-clockwise");
        Assert.Equal(
            new HashSet<Vector2> { new(0, 5), new(2, 5), new(0, 3) },
            obj.Shape.Points.ToHashSet());
    }

    [Fact]
    public void A_rotated_polygon_turns_its_points_about_its_origin()
    {
        var obj = Read("ground", Shape(9, "floor", "polygon", 384, 160, "0,0 64,0 0,64", "\"rotation\": 90"), 9);

        // A clockwise quarter turn maps an offset (x, y) to (y, -x): (2, 0) becomes (0, -2) and
        // (0, -2) becomes (-2, 0).
        Assert.Equal(new HashSet<Vector2> { new(0, 5), new(0, 3), new(-2, 5) }, obj.Shape.Points.ToHashSet());
    }

    [Fact]
    public void A_polyline_keeps_its_order_and_stays_open()
    {
        var obj = Read("ground", Shape(9, "floor", "polyline", 0, 320, "0,0 32,-32 64,-32 96,0"), 9);

        Assert.Equal(LevelShapeKind.Polyline, obj.Shape.Kind);
        // A pixel offset of -32 in y is one unit up. No point is added to close the line.
        Assert.Equal([new(-12, 0), new(-11, 1), new(-10, 1), new(-9, 0)], obj.Shape.Points);
    }

    [Fact]
    public void A_point_is_its_position()
    {
        var obj = Read("decoration", Point(9, "decoration", 400, 300), 9);

        Assert.Equal(LevelShapeKind.Point, obj.Shape.Kind);
        Assert.Equal([new(0.5f, 0.625f)], obj.Shape.Points);
        Assert.Equal(new Vector2(0.5f, 0.625f), obj.Shape.Origin);
    }

    [Fact]
    public void A_point_crown_gets_a_square_trigger_centred_on_it()
    {
        // Built with Map rather than With, whose map already holds a crown; a second one is
        // refused.
        var json = Map([Layer("t", Point(1, "crown", 384, 64), Start)]);

        var crown = TiledMapReader.Read(json, "Coords.tmj").Crown;

        Assert.Equal(LevelShapeKind.Polygon, crown.Shape.Kind);
        Assert.Equal(new Vector2(0, 8), crown.Shape.Origin);
        // The trigger is 1.5 units square, 0.75 to each side of (0, 8).
        Assert.Equal(new LevelBounds(new(-0.75f, 7.25f), new(0.75f, 8.75f)), crown.Shape.Bounds);
    }

    [Fact]
    public void Map_size_is_in_world_units_centred_on_x_zero()
    {
        var map = TiledMapReader.Read(Playable(), "Coords.tmj");

        Assert.Equal((24, 10, 24f, 10f), (map.WidthTiles, map.HeightTiles, map.Width, map.Height));
        Assert.Equal(new LevelBounds(new(-12, 0), new(12, 10)), map.Bounds);
        Assert.Equal(new Vector2(0, 2), map.Start);
    }

    [Fact]
    public void Other_tile_sizes_keep_one_tile_width_per_unit()
    {
        var json = Map(
            [Layer("t", Point(1, "crown", 16, 0), Point(2, "start", 48, 80))],
            ("width", "10"), ("height", "6"), ("tilewidth", "16"), ("tileheight", "16"));

        var map = TiledMapReader.Read(json, "Small.tmj");

        Assert.Equal((10f, 6f), (map.Width, map.Height));
        // 48 / 16 - 5 = -2 and (96 - 80) / 16 = 1, where 5 is half the map's width and 96 its
        // height in pixels.
        Assert.Equal(new Vector2(-2, 1), map.Start);
    }

    [Fact]
    public void Layer_offsets_add_up_through_groups()
    {
        var group = $$"""
            { "type": "group", "name": "moved", "offsetx": 32, "offsety": -64,
              "layers": [ { "type": "objectgroup", "name": "ground", "offsetx": 32, "objects": [{{Rect(9, "floor", 0, 288, 32, 32)}}] } ] }
            """;

        var floor = TiledMapReader.Read(Playable(group), "Coords.tmj").FindById(9)!;

        // The offsets sum to 64 px right and 64 px up, moving the top-left corner from (-12, 1) to
        // (-10, 3).
        Assert.Equal(new LevelBounds(new(-10, 2), new(-9, 3)), floor.Shape.Bounds);
        Assert.Equal("ground", floor.Layer);
    }

    /// <summary>
    /// Shoelace formula; with y up, a positive result means counter-clockwise. The modulo joins the
    /// last point to the first. For (0, 5), (0, 3), (2, 5) the terms are 0, -6 and 10, giving 2.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float sum = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2;
    }
}
