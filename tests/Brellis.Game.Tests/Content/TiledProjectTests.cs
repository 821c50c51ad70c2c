/*
 * Compares the Tiled project file with what the game code does: its object classes, their members,
 * their default values and the tutorial marker names. PropertyTypes loads the file from the test
 * output folder, and Class picks one class out of it by name. The defaults test goes further and
 * reads a real map holding an object with no properties, then sets the reader's value beside the
 * project's. A class, member or marker added on one side therefore has to be added on the other,
 * and to the lists here.
 */
using System.Text.Json;
using Brellis.Game.Content;

namespace Brellis.Game.Tests.Content;

/// <summary>The Tiled project must offer exactly the classes and defaults the reader applies, or what an artist sees is not what plays.</summary>
public class TiledProjectTests
{
    /// <summary>
    /// Resolved against the folder the tests run from, so the build has to copy the content there.
    /// </summary>
    private static readonly string ProjectFile = Path.Combine(AppContext.BaseDirectory, "content", "brellis.tiled-project");

    private static JsonElement[] PropertyTypes()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ProjectFile));
        // Checked on each load, so a change to the project's folder list fails all the tests here,
        // not just one.
        Assert.Equal(["maps"], doc.RootElement.GetProperty("folders").EnumerateArray().Select(f => f.GetString()));
        // The elements point into memory owned by the document, which is disposed on return; Clone
        // makes copies that outlive it.
        return doc.RootElement.GetProperty("propertyTypes").EnumerateArray().Select(t => t.Clone()).ToArray();
    }

    /// <summary>
    /// Single throws when the name is missing or defined twice, so callers need no check of their
    /// own.
    /// </summary>
    private static JsonElement Class(string name) =>
        PropertyTypes().Single(t => t.GetProperty("type").GetString() == "class" && t.GetProperty("name").GetString() == name);

    [Fact]
    public void Every_object_type_is_an_object_class_and_nothing_else_is()
    {
        var types = PropertyTypes();
        var classes = types.Where(t => t.GetProperty("type").GetString() == "class").ToList();

        Assert.Equal(
            ["crown", "decoration", "floor", "outofbounds", "start", "tutorial", "wall"],
            classes.Select(c => c.GetProperty("name").GetString()).Order());
        Assert.All(classes, c => Assert.Equal(["object"], c.GetProperty("useAs").EnumerateArray().Select(u => u.GetString())));
        // Ids must be unique across classes and enums together, not just within the classes.
        Assert.Equal(types.Length, types.Select(t => t.GetProperty("id").GetInt32()).Distinct().Count());
    }

    [Theory]
    [InlineData("floor", "color paintable")]
    [InlineData("wall", "color paintable")]
    [InlineData("decoration", "color depth")]
    [InlineData("tutorial", "marker")]
    [InlineData("crown", "")]
    [InlineData("start", "")]
    [InlineData("outofbounds", "")]
    public void Each_class_offers_the_properties_the_reader_knows(string className, string members)
    {
        // The file's members are sorted before comparing, so their order there is free, but the
        // names in the rows above must be in alphabetical order.
        Assert.Equal(
            members.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            Class(className).GetProperty("members").EnumerateArray().Select(m => m.GetProperty("name").GetString()!).Order());
    }

    /// <summary>Tiled saves only values an artist changed, so an untouched member must mean the same to the reader.</summary>
    [Theory]
    [InlineData("floor", "paintable", "bool")]
    [InlineData("wall", "paintable", "bool")]
    [InlineData("floor", "color", "color")]
    [InlineData("wall", "color", "color")]
    [InlineData("decoration", "color", "color")]
    [InlineData("decoration", "depth", "int")]
    [InlineData("tutorial", "marker", "string")]
    public void Class_members_default_to_what_the_reader_assumes(string className, string member, string type)
    {
        var found = Class(className).GetProperty("members").EnumerateArray().Single(m => m.GetProperty("name").GetString() == member);
        var value = found.GetProperty("value");
        // The value is boxed as bool, int or string, because the final comparison is between
        // objects and a differing type would fail even for equal-looking values.
        object? projectDefault = value.ValueKind switch
        {
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Number => value.GetInt32(),
            _ => value.GetString(),
        };

        // Floors and walls go into the ground layer; the other classes are placed in a layer of
        // another name.
        var layer = className is "floor" or "wall" ? "ground" : "things";
        var obj = TiledMapReader.Read(MapJson.With(layer, MapJson.Rect(9, className, 0, 0, 32, 32)), "Defaults.tmj").FindById(9)!;
        // Brings the reader's value into the shape the project file uses: the marker as its enum
        // name, and a colour as its text, with an unset colour turned into an empty string.
        object? readerDefault = member switch
        {
            "paintable" => obj.Paintable,
            "depth" => obj.Depth,
            "marker" => obj.Marker.ToString(),
            _ => obj.Color?.ToString() ?? "",
        };

        Assert.Equal(type, found.GetProperty("type").GetString());
        Assert.Equal(projectDefault, readerDefault);
    }

    [Fact]
    public void The_marker_choices_are_the_known_markers()
    {
        var markerEnum = PropertyTypes().Single(t => t.GetProperty("type").GetString() == "enum");
        // Single also states that the tutorial class has exactly one member.
        var member = Class("tutorial").GetProperty("members").EnumerateArray().Single();

        Assert.Equal(markerEnum.GetProperty("name").GetString(), member.GetProperty("propertyType").GetString());
        // The order counts here: Enum.GetNames lists names by their numeric value, and the project
        // must list its choices in that same sequence.
        Assert.Equal(Enum.GetNames<TutorialMarker>(), markerEnum.GetProperty("values").EnumerateArray().Select(v => v.GetString()));
    }
}
