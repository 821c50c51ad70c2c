/*
 * Checks how custom properties written in Tiled JSON come out of TiledMapReader as typed values,
 * defaults and draw order. Most tests build a small map with the MapJson helpers, read it, and
 * look up one object by the id they gave it, usually 9. The map-level tests do the same for title
 * and background, and the last three exercise RgbaColor on its own, both parsing and printing.
 */
using Brellis.Game.Content;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Content;

public class PropertyTests
{
    /// <summary>
    /// The fixed name serves tests that do not look at it; the title test calls the reader directly
    /// because there the file name is the result.
    /// </summary>
    private static LevelMap Read(string json) => TiledMapReader.Read(json, "Props.tmj");

    [Fact]
    public void Unset_properties_fall_back_to_their_defaults()
    {
        var map = Read(Playable(
            Layer("decoration", Rect(9, "decoration", 0, 0, 32, 32)),
            Layer("tutorial", Point(10, "tutorial", 0, 0))));

        // Id 3 is the floor that Playable itself supplies, so it carries no properties from this
        // test.
        var floor = map.FindById(3)!;
        Assert.True(floor.Paintable);
        Assert.Null(floor.Color);
        Assert.Equal(0, map.FindById(9)!.Depth);
        Assert.Equal(TutorialMarker.TargetJump, map.FindById(10)!.Marker);
        Assert.Null(floor.Marker);
    }

    [Fact]
    public void Set_properties_are_read_with_their_types()
    {
        var props = Props(
            ("paintable", "bool", "false"),
            ("color", "color", "\"#80ff0000\""),
            ("speed", "float", "2.5"),
            ("weight", "float", "3"),
            ("count", "int", "-4"),
            ("note", "string", "\"mossy\""),
            ("sound", "file", "\"../sfx/thud.wav\""),
            ("link", "object", "12"));
        var floor = Read(With("ground", Rect(9, "floor", 0, 0, 32, 32, props))).FindById(9)!;

        Assert.False(floor.Paintable);
        // Tiled puts alpha first: #80ff0000 is alpha 0x80 = 128, then red 255, green 0, blue 0.
        Assert.Equal(new RgbaColor(255, 0, 0, 128), floor.Color);
        Assert.Equal(2.5f, floor.GetFloat("speed"));
        // The JSON number is a bare 3, yet the declared type float decides how it is stored.
        // Properties holds objects, so an int 3 here would not equal 3f.
        Assert.Equal(3f, floor.Properties["weight"]);
        Assert.Equal(-4, floor.GetInt("count"));
        // An int property may be read as a float, while reading it as a bool is refused in a later
        // test.
        Assert.Equal(-4f, floor.GetFloat("count"));
        Assert.Equal("mossy", floor.GetString("note"));
        Assert.Equal("../sfx/thud.wav", floor.GetString("sound"));
        // An object reference is read through GetInt and yields the id of the object it points to;
        // no object 12 is added to this map, and the read still succeeds.
        Assert.Equal(12, floor.GetInt("link"));
        // Paintable and color count among the eight, so properties that have their own member on
        // the object stay in the dictionary too.
        Assert.Equal(8, floor.Properties.Count);
    }

    [Fact]
    public void An_empty_colour_counts_as_unset()
    {
        var floor = Read(With("ground", Rect(9, "floor", 0, 0, 32, 32, Props(("color", "color", "\"\""))))).FindById(9)!;

        Assert.Null(floor.Color);
        // The key must be absent rather than present with a null, which is what lets GetColor
        // return the caller's fallback on the next line.
        Assert.False(floor.Properties.ContainsKey("color"));
        Assert.Equal(new RgbaColor(1, 2, 3), floor.GetColor("color", new RgbaColor(1, 2, 3)));
    }

    [Fact]
    public void Asking_for_a_property_as_another_type_is_refused()
    {
        var floor = Read(With("ground", Rect(9, "floor", 0, 0, 32, 32, Props(("count", "int", "4"))))).FindById(9)!;

        var e = Assert.Throws<InvalidOperationException>(() => floor.GetBool("count"));

        Assert.Equal("Property 'count' is int, not bool.", e.Message);
        // The fallback is for absent names only; a property that exists with the wrong type
        // throws, as above.
        Assert.True(floor.GetBool("missing", true));
    }

    [Fact]
    public void The_map_title_and_background_come_from_map_properties()
    {
        // Both a background property and Tiled's own backgroundcolor are set, with different
        // values, to show that the property wins.
        var json = Map(
            [Layer("t", Crown, Start)],
            ("properties", """[{ "name": "title", "type": "string", "value": "Up We Go" }, { "name": "background", "type": "color", "value": "#ff102030" }]"""),
            ("backgroundcolor", "\"#405060\""));

        var map = Read(json);

        Assert.Equal("Up We Go", map.Title);
        Assert.Equal(new RgbaColor(0x10, 0x20, 0x30), map.Background);
    }

    [Fact]
    public void Without_map_properties_the_title_is_the_file_name_and_the_background_is_tileds()
    {
        var map = TiledMapReader.Read(Map([Layer("t", Crown, Start)], ("backgroundcolor", "\"#405060\"")), "Map12.tmj");

        // The extension is dropped from the file name to make the title.
        Assert.Equal("Map12", map.Title);
        Assert.Equal(new RgbaColor(0x40, 0x50, 0x60), map.Background);
    }

    [Fact]
    public void Decorations_draw_by_depth_then_in_file_order()
    {
        // Depths in file order are 2, unset (0), -1 and unset (0). Sorting by depth gives 12, then
        // 11 and 13, then 10; the two at depth 0 keep their file order, so the sort must be
        // stable.
        var map = Read(Playable(Layer(
            "decoration",
            Rect(10, "decoration", 0, 0, 32, 32, Props(("depth", "int", "2"))),
            Rect(11, "", 0, 0, 32, 32),
            Rect(12, "decoration", 0, 0, 32, 32, Props(("depth", "int", "-1"))),
            Rect(13, "decoration", 0, 0, 32, 32))));

        Assert.Equal([12, 11, 13, 10], map.Decorations.Select(o => o.Id));
        Assert.All(map.Decorations, o => Assert.Equal(LevelObjectType.Decoration, o.Type));
    }

    [Theory]
    [InlineData("#80ff0000", 255, 0, 0, 128)]
    [InlineData("#00FF00", 0, 255, 0, 255)]
    [InlineData("#ff5b8c3a", 0x5b, 0x8c, 0x3a, 255)]
    public void Colours_read_as_rrggbb_or_aarrggbb(string text, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(new RgbaColor(r, g, b, a), RgbaColor.Parse(text));
    }

    /// <summary>
    /// Besides wrong lengths and a missing #, the rows hold a space and a plus sign among the
    /// digits, which a lenient number parser could let through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("123456")]
    [InlineData("#12345g")]
    [InlineData("# 12345")]
    [InlineData("#+12345")]
    [InlineData("#1234567890")]
    public void Malformed_colours_are_refused(string text)
    {
        Assert.False(RgbaColor.TryParse(text, out _));
    }

    [Fact]
    public void A_colour_prints_the_way_tiled_writes_it()
    {
        // Alpha 128 is printed first as 80, and each channel takes two lower-case digits, so blue
        // 0 becomes 00 and green 10 becomes 0a.
        Assert.Equal("#80ff0a00", new RgbaColor(255, 10, 0, 128).ToString());
    }
}
