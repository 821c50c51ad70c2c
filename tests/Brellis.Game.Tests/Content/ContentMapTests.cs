/*
 * Checks the map files deployed beside the test assembly against the geometry and bookkeeping that
 * play and editing depend on. Most tests load a file through TiledMapReader and assert on the
 * resulting LevelMap in world units, where y grows upwards and x = 0 is the middle of the map; the
 * last one reads the raw JSON instead. File names come from two places: a scan of the folder, and
 * the fixed Files list with the InlineData rows. A map that is only dropped into the folder is
 * therefore load-tested, but gets the geometry checks only once it is listed here.
 */
using System.Text.Json;
using Brellis.Game.Content;

namespace Brellis.Game.Tests.Content;

/// <summary>The shipped levels, read from the build output where the game finds them.</summary>
public class ContentMapTests
{
    /// <summary>
    /// Built from the assembly's own folder, so the result does not depend on the directory the
    /// test runner was started in.
    /// </summary>
    private static readonly string Maps = Path.Combine(AppContext.BaseDirectory, "content", "maps");

    /// <summary>
    /// Feeds the MemberData theories, one case per name. It is kept by hand: the folder scan below
    /// does not add to it.
    /// </summary>
    public static TheoryData<string> Files => new()
    {
        "Map1.tmj", "Map2.tmj", "Map3.tmj", "Map4.tmj", "Map5.tmj", "Map6.tmj", "Map7.tmj",
        "Map8.tmj", "Map9.tmj", "Map10.tmj", "Map11.tmj", "Map12.tmj", "Map13.tmj", "Map14.tmj",
        "Map15.tmj", "Map16.tmj", "Map17.tmj", "Map18.tmj", "Map19.tmj", "Map20.tmj", "Map21.tmj",
    };

    private static LevelMap Load(string file) => TiledMapReader.ReadFile(Path.Combine(Maps, file));

    /// <summary>Every shipped level, present and future: each must load, and be named Map&lt;N&gt; for its resource path.</summary>
    [Fact]
    public void Every_map_in_the_content_folder_loads()
    {
        var files = Directory.GetFiles(Maps, "*.tmj");

        // Assert.All passes on an empty list, so without this line a build that copied no maps
        // would look like success.
        Assert.NotEmpty(files);
        Assert.All(files, path =>
        {
            // The number may not start with zero: Map7.tmj and Map10.tmj match, Map0.tmj and
            // Map07.tmj do not.
            Assert.Matches(@"^Map[1-9][0-9]*\.tmj$", Path.GetFileName(path));
            // The result is dropped because loading is the check: a map the reader refuses throws,
            // and Assert.All reports which path did.
            TiledMapReader.ReadFile(path);
        });
    }

    [Theory]
    [InlineData("Map1.tmj", "First Steps")]
    [InlineData("Map2.tmj", "Up and Over")]
    [InlineData("Map3.tmj", "Gentle Slopes")]
    [InlineData("Map4.tmj", "Short and Long")]
    [InlineData("Map5.tmj", "Side Steps")]
    [InlineData("Map6.tmj", "Drift")]
    [InlineData("Map7.tmj", "The Chimney")]
    [InlineData("Map8.tmj", "Under the Eaves")]
    [InlineData("Map9.tmj", "Wall Bounce")]
    [InlineData("Map10.tmj", "Bounce Shaft")]
    [InlineData("Map11.tmj", "Uneven Steps")]
    [InlineData("Map12.tmj", "Tightrope")]
    [InlineData("Map13.tmj", "The Long Climb")]
    [InlineData("Map14.tmj", "Zig-Zag Chimney")]
    [InlineData("Map15.tmj", "Pillar Field")]
    [InlineData("Map16.tmj", "Long Jumps")]
    [InlineData("Map17.tmj", "Gauntlet")]
    [InlineData("Map18.tmj", "The Wide Gap")]
    [InlineData("Map19.tmj", "The Long Way Up")]
    [InlineData("Map20.tmj", "Eaves and Spires")]
    [InlineData("Map21.tmj", "The Last Tower")]
    public void The_level_loads_with_its_title_and_width(string file, string title)
    {
        var map = Load(file);

        Assert.Equal(file, map.FileName);
        Assert.Equal(title, map.Title);
        // 24 tiles at one unit per tile width give x from -12 to 12. The literals 12, 11 and 22 in
        // the tests below rest on this.
        Assert.Equal(24, map.WidthTiles);
        Assert.Equal(32, map.TileWidth);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_crown_is_above_the_start_and_the_start_above_a_floor(string file)
    {
        var map = Load(file);

        Assert.True(map.Crown.Shape.Bounds.Min.Y > map.Start.Y + 20, "the crown is well above the start");
        // One floor must pass strictly under the start's x and have its top at most 2 units below
        // it. With the start at y = 2, a top at 1 passes, while one at 2.5 or -0.5 fails.
        Assert.Contains(map.Ground, o =>
            o.Type == LevelObjectType.Floor
            && o.Shape.Bounds.Min.X < map.Start.X && o.Shape.Bounds.Max.X > map.Start.X
            && o.Shape.Bounds.Max.Y <= map.Start.Y && map.Start.Y - o.Shape.Bounds.Max.Y <= 2);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_crown_rests_on_the_highest_floor(string file)
    {
        var map = Load(file);
        // Highest means the top of the bounding box, so a sloped floor counts by its highest
        // corner rather than by its origin.
        var top = map.Ground.Where(o => o.Type == LevelObjectType.Floor).MaxBy(o => o.Shape.Bounds.Max.Y)!;
        var crown = map.Crown.Shape.Bounds;

        // Only the crown's centre has to be over the floor; its sides may overhang.
        Assert.InRange(crown.Center.X, top.Shape.Bounds.Min.X, top.Shape.Bounds.Max.X);
        // The crown may hover up to one unit over the floor's top but may not sink into it.
        Assert.InRange(crown.Min.Y - top.Shape.Bounds.Max.Y, 0f, 1f);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Ground_sits_on_the_ground_layer_inside_walls_at_the_edges(string file)
    {
        var map = Load(file);

        Assert.All(map.Ground, o => Assert.Equal("ground", o.Layer));
        foreach (var edge in new[] { -12f, 12f })
        {
            // A single wall must cover the full height, so two stacked pieces do not satisfy this.
            // Either of its vertical faces may lie on the edge, and the comparison is exact, so a
            // wall even slightly off 12 fails.
            Assert.Contains(map.Ground, o =>
                o.Type == LevelObjectType.Wall
                && (o.Shape.Bounds.Min.X == edge || o.Shape.Bounds.Max.X == edge)
                && o.Shape.Bounds.Min.Y <= 0 && o.Shape.Bounds.Max.Y >= map.Height);
        }

        // Out-of-bounds zones are exempt because they have to reach below y = 0, outside the map,
        // as the next test demands.
        Assert.All(map.Objects.Where(o => o.Type != LevelObjectType.OutOfBounds), o =>
            Assert.True(map.Bounds.Contains(o.Shape.Bounds.Min) && map.Bounds.Contains(o.Shape.Bounds.Max), $"{o} lies inside the map"));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_fall_below_the_lowest_floor_lands_in_an_out_of_bounds_zone(string file)
    {
        var map = Load(file);

        // One zone must span the whole width between x = -11 and 11 by itself, with its top below
        // y = 0; several narrow zones side by side do not count.
        Assert.Contains(map.OutOfBounds, o =>
            o.Shape.Bounds.Max.Y < 0 && o.Shape.Bounds.Min.X <= -11 && o.Shape.Bounds.Max.X >= 11);
    }

    /// <summary>Shelves from the side walls, each 8.5 above the last on the other side, with a shaft between.</summary>
    [Fact]
    public void First_steps_is_a_staircase_of_platforms_alternating_sides()
    {
        var map = Load("Map1.tmj");
        // Min.Y > 0 drops the bottom floor, whose underside is not above zero. Sorting from the
        // bottom up is what lets the loop compare each step with the one before.
        var steps = map.Ground
            .Where(o => o.Type == LevelObjectType.Floor && o.Shape.Bounds.Min.Y > 0)
            .OrderBy(o => o.Shape.Bounds.Min.Y)
            .ToList();

        Assert.InRange(map.Height, 90, 110);
        Assert.InRange(steps.Count, 5, 7);
        // Starts at the top of the lowest floor, so the first step's rise is measured from the
        // ground like any other rise.
        var previousTop = map.Ground.Where(o => o.Type == LevelObjectType.Floor).Min(o => o.Shape.Bounds.Max.Y);
        for (int i = 0; i < steps.Count; i++)
        {
            var box = steps[i].Shape.Bounds;
            Assert.InRange(box.Width, 8, 10);
            Assert.InRange(box.Height, 1, 1.5f);
            Assert.InRange(box.Max.Y - previousTop, 7.5f, 9);
            Assert.True(box.Min.X <= -11 || box.Max.X >= 11, $"{steps[i]} does not reach a side wall");
            // The edge nearer the middle must stop 1 to 2 units short of x = 0. A step from -11 to
            // -1.5 is 9.5 wide and gives min(11, 1.5) = 1.5, which passes.
            Assert.InRange(MathF.Min(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X)), 1f, 2f);
            if (i > 0)
            {
                Assert.True(
                    MathF.Sign(box.Center.X) != MathF.Sign(steps[i - 1].Shape.Bounds.Center.X),
                    $"{steps[i]} is on the other side from {steps[i - 1]}");
            }

            previousTop = box.Max.Y;
        }
    }

    /// <summary>
    /// The shelf levels climb shelves from alternate side walls, each a charge or more
    /// above the last: the shelf two up hangs over the same wall, so no hop skips one. Where two
    /// shelves' tips meet (a shaft of 0 or less) a missed hop falls back onto the shelf below; early
    /// levels close the shaft often, later ones leave an ever wider shaft to cross and fall down.
    /// </summary>
    [Theory]
    [InlineData("Map2.tmj", 8.6f, 8.95f, 1.5f, 4)]
    [InlineData("Map3.tmj", 9.2f, 9.55f, 2.8f, 4)]
    [InlineData("Map5.tmj", 9.25f, 9.65f, 6.5f, 2)]
    [InlineData("Map6.tmj", 9.7f, 10.05f, 9.6f, 2)]
    [InlineData("Map9.tmj", 12.4f, 12.85f, 9.9f, 0)]
    [InlineData("Map12.tmj", 9.2f, 9.65f, 15f, 0)]
    [InlineData("Map19.tmj", 10f, 10.4f, 14.6f, 0)]
    public void Shelves_alternate_sides_each_one_a_charge_above_the_last(string file, float minRise, float maxRise, float widestShaft, int closedShafts)
    {
        var map = Load(file);
        // Sorted by origin because the rises below are measured between origins. For an unrotated
        // rectangle that is the top-left corner; for a polygon it is the position it was drawn
        // from.
        var shelves = map.Ground
            .Where(o => o.Type == LevelObjectType.Floor && o.Shape.Bounds.Min.Y > 5)
            .OrderBy(o => o.Shape.Origin.Y)
            .ToList();
        var closed = 0;

        Assert.True(shelves.Count >= 7, $"{file} has {shelves.Count} shelves");
        for (int i = 1; i < shelves.Count; i++)
        {
            var (low, high) = (shelves[i - 1].Shape.Bounds, shelves[i].Shape.Bounds);
            // Exclusive or: exactly one of two neighbours reaches the left wall, so two on the
            // left fail, and so do two that both miss it.
            Assert.True(low.Min.X <= -11 ^ high.Min.X <= -11, $"{shelves[i]} is on the other side from {shelves[i - 1]}");
            Assert.True(high.Min.X <= -11 || high.Max.X >= 11, $"{shelves[i]} reaches a side wall");
            Assert.InRange(shelves[i].Shape.Origin.Y - shelves[i - 1].Shape.Origin.Y, minRise, maxRise);
            // 22 is the room between x = -11 and 11. Widths of 10 and 9.5 leave a shaft of 2.5;
            // widths of 12 and 10.5 overlap and give -0.5.
            var shaft = 22 - low.Width - high.Width;
            Assert.True(shaft <= widestShaft, $"the shaft beside {shelves[i]} is {shaft} wide");
            // Up to 0.05 still counts as closed, so a small rounding error in the bounds does not
            // lose a shaft.
            closed += shaft <= 0.05f ? 1 : 0;
        }

        Assert.True(closed >= closedShafts, $"{file} closes the shaft {closed} times");
    }

    /// <summary>Tiled refuses or silently renumbers maps whose bookkeeping is off.</summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void The_file_keeps_what_tiled_needs_to_open_it(string file)
    {
        // The file is parsed directly because TiledMapReader loads maps that lack layer ids, a
        // version or nextlayerid, as the inline maps of the other tests do, so loading alone would
        // not reveal these faults.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Maps, file)));
        var root = doc.RootElement;
        // Takes the top-level layers only; layers nested inside a group are not visited.
        var layers = root.GetProperty("layers").EnumerateArray().ToList();
        var layerIds = layers.Select(l => l.GetProperty("id").GetInt32()).ToList();

        Assert.Equal("map", root.GetProperty("type").GetString());
        Assert.Equal("1.10", root.GetProperty("version").GetString());
        Assert.Equal(layerIds.Count, layerIds.Distinct().Count());
        // Tiled gives this number to the next new layer, so it must be above every id in use.
        Assert.True(root.GetProperty("nextlayerid").GetInt32() > layerIds.Max());
        // The key has to exist and hold an empty list; GetProperty throws when it is absent.
        Assert.Empty(root.GetProperty("tilesets").EnumerateArray());
        Assert.All(layers, l => Assert.True(l.TryGetProperty("name", out _) && l.TryGetProperty("visible", out _)));
    }
}
