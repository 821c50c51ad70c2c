/*
 * Feeds TiledMapReader broken maps and pins the MapFormatException that each one raises. Faults
 * lists the cases, and one theory runs them all, checking the exception's FileName, ObjectId and
 * Problem as well as the way Message is put together from them. The remaining tests fix one
 * complete message, the inner exception kept for bad JSON, and the short file name used when
 * reading from disk. The texts are matched literally, so rewording an error in the reader means
 * changing the expectations here.
 */
using Brellis.Game.Content;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Content;

/// <summary>
/// To cover a new fault, add a row to Faults. Keep everything else in its map valid, because only
/// one exception comes out and another fault could be reported in place of the intended one.
/// </summary>
public class MapFormatErrorTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the disk test below writes
    /// that type out in full.
    /// </summary>
    private const string File = "Broken7.tmj";

    /// <summary>(what is wrong, map JSON, object id the message must name or none, words the problem must contain).</summary>
    public static TheoryData<string, string, int?, string> Faults => new()
    {
        { "bad JSON", "{\n  \"type\": \"map\",\n  \"width\" 24\n}", null, "bad JSON at line 3, position 11" },
        { "top level not an object", "[1, 2]", null, "not a Tiled map" },
        { "a tileset, not a map", Map([], ("type", "\"tileset\"")), null, "not a Tiled map: its type is \"tileset\"" },
        { "no orientation", Map([], ("orientation", "")), null, "no 'orientation'" },
        { "isometric", Map([], ("orientation", "\"isometric\"")), null, "unsupported orientation \"isometric\"" },
        { "infinite", Map([], ("infinite", "true")), null, "infinite maps are not supported" },
        { "no width", Map([], ("width", "0")), null, "map 'width' must be a positive whole number" },
        { "no layers", Map([], ("layers", "")), null, "no 'layers' list" },
        { "unknown layer type", Playable("""{ "type": "hexlayer", "name": "odd" }"""), null, "unknown layer type 'hexlayer'" },
        { "unknown object type", With("ground", Rect(7, "spike", 0, 0, 32, 32)), 7, "unknown object type 'spike'; known types: floor, wall, crown, outofbounds, start, tutorial, decoration" },
        { "no type off the decoration layer", With("ground", Rect(8, "", 0, 0, 32, 32)), 8, "has no type" },
        { "polygon of two points", With("ground", Shape(14, "floor", "polygon", 0, 64, "0,0 32,0")), 14, "needs at least 3 points, has 2" },
        { "polygon closed by repeating its first point", With("ground", Shape(14, "floor", "polygon", 0, 64, "0,0 32,0 0,0")), 14, "needs at least 3 points, has 2" },
        { "polyline of one point", With("ground", Shape(15, "floor", "polyline", 0, 64, "0,0")), 15, "needs at least 2 points, has 1" },
        { "polygon of zero area", With("ground", Shape(16, "wall", "polygon", 0, 64, "0,0 32,32 64,64")), 16, "has zero area" },
        { "self-crossing polygon", With("ground", Shape(17, "floor", "polygon", 0, 64, "0,0 64,64 64,0 0,32")), 17, "crosses itself" },
        { "polygon folding back on itself", With("ground", Shape(17, "floor", "polygon", 0, 64, "0,0 64,0 32,0 32,32")), 17, "crosses itself" },
        { "zero-width rectangle", With("ground", Rect(18, "floor", 0, 0, 0, 32)), 18, "width and height must be positive, got 0 x 32" },
        { "negative-height rectangle", With("triggers", Rect(19, "outofbounds", 0, 0, 32, -8)), 19, "width and height must be positive, got 32 x -8" },
        { "ellipse", With("ground", Rect(20, "floor", 0, 0, 32, 32, "\"ellipse\": true")), 20, "unsupported shape: ellipse" },
        { "tile object", With("decoration", Rect(21, "decoration", 0, 0, 32, 32, "\"gid\": 5")), 21, "tile objects are not supported" },
        { "floor off the ground layer", With("decoration", Rect(22, "floor", 0, 0, 64, 32)), 22, "must be on the 'ground' layer, is on 'decoration'" },
        { "wall off the ground layer", With("walls", Rect(23, "wall", 0, 0, 32, 64)), 23, "must be on the 'ground' layer, is on 'walls'" },
        { "start drawn as a rectangle", Map([Layer("t", Crown, Rect(24, "start", 0, 0, 32, 32))]), 24, "must be a point, is a rectangle" },
        { "crown drawn as a polyline", With("t", Shape(25, "crown", "polyline", 0, 0, "0,0 32,0")), 25, "must be a rectangle or a point, is a polyline" },
        { "missing crown", Map([Layer("t", Start)]), null, "no crown" },
        { "two crowns", With("t", Point(26, "crown", 64, 64)), 26, "a second crown: object 1 is already the goal" },
        { "missing start", Map([Layer("t", Crown)]), null, "no start" },
        { "two starts", With("t", Point(27, "start", 64, 64)), 27, "a second start: object 2" },
        { "the same id twice", With("ground", Rect(3, "floor", 0, 0, 32, 32)), 3, "the id is used by an earlier object too" },
        { "nextobjectid below an id", Map([Layer("t", Crown, Start)], ("nextobjectid", "2")), null, "'nextobjectid' is 2 but object 2 exists" },
        { "known property of the wrong type", With("ground", Rect(30, "floor", 0, 0, 32, 32, Props(("paintable", "string", "\"yes\"")))), 30, "property 'paintable' must be bool, is string" },
        { "int property holding a fraction", With("decoration", Rect(31, "decoration", 0, 0, 32, 32, Props(("depth", "int", "1.5")))), 31, "property 'depth' (int) must be a whole number, is 1.5" },
        { "bool property holding text", With("ground", Rect(32, "wall", 0, 0, 32, 32, Props(("paintable", "bool", "\"true\"")))), 32, "property 'paintable' (bool) must be true or false, is \"true\"" },
        { "malformed colour", With("ground", Rect(33, "floor", 0, 0, 32, 32, Props(("color", "color", "\"#12345\"")))), 33, "property 'color' (color) must be #RRGGBB or #AARRGGBB, is \"#12345\"" },
        { "unsupported property type", With("ground", Rect(34, "floor", 0, 0, 32, 32, Props(("extra", "class", "{}")))), 34, "property 'extra' has unsupported type 'class'" },
        { "bad map property", Map([Layer("t", Crown, Start)], ("properties", """[{ "name": "title", "type": "int", "value": 3 }]""")), null, "map property 'title' must be string, is int" },
        { "unknown tutorial marker", With("tutorial", Point(35, "tutorial", 0, 0, Props(("marker", "string", "\"TargetFly\"")))), 35, "unknown marker 'TargetFly'; known markers: TargetMoveLeft, TargetMoveRight, TargetJump, TargetAim" },
        { "marker that is a number", With("tutorial", Point(36, "tutorial", 0, 0, Props(("marker", "string", "\"2\"")))), 36, "unknown marker '2'" },
    };

    /// <summary>
    /// In the rows, a map member given as an empty string is removed, which is how "no width"
    /// differs from a missing key: it sets 0. For duplicates the later object is blamed: crown 26
    /// is named because crown 1 came first. A polygon whose last point repeats its first is counted
    /// without the repeat, so three listed points are reported as 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_map_is_refused_with_the_file_the_object_and_the_fault(string fault, string json, int? id, string problem)
    {
        var e = Assert.Throws<MapFormatException>(() => TiledMapReader.Read(json, File));

        // Only part of the problem has to match, so a row can leave out the tail of a long text.
        // The row's label goes into the failure message to identify the case.
        Assert.True(e.Problem.Contains(problem, StringComparison.Ordinal), $"{fault}: problem was \"{e.Problem}\"");
        Assert.Equal(File, e.FileName);
        // A null id is compared too: a fault of the whole map must not be pinned on some object.
        Assert.Equal(id, e.ObjectId);
        Assert.StartsWith(File + ": ", e.Message, StringComparison.Ordinal);
        // Together with the check above, this fixes both ends of the message and leaves the middle
        // free for the object and its subject.
        Assert.EndsWith(": " + e.Problem, e.Message, StringComparison.Ordinal);
        if (id is not null)
        {
            Assert.Contains($": object {id}", e.Message, StringComparison.Ordinal);
        }
        else
        {
            // The problem is cut out first because it may mention an object itself, as in
            // "'nextobjectid' is 2 but object 2 exists". What remains must not point at one.
            Assert.DoesNotContain("object", e.Message.Replace(e.Problem, "", StringComparison.Ordinal), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_message_reads_file_object_subject_problem()
    {
        var json = With("ground", Shape(14, "floor", "polygon", 0, 64, "0,0 32,0"));

        var e = Assert.Throws<MapFormatException>(() => TiledMapReader.Read(json, "Map3.tmj"));

        // The word in brackets is the kind of shape, not the object's type, which is floor here.
        Assert.Equal("Map3.tmj: object 14 (polygon): needs at least 3 points, has 2", e.Message);
    }

    [Fact]
    public void Bad_json_keeps_the_parser_error()
    {
        // The text ends right after a colon, so the parser fails before there is any map to
        // inspect.
        var e = Assert.Throws<MapFormatException>(() => TiledMapReader.Read("{ \"type\": ", File));

        // Accepts subclasses, because System.Text.Json throws a type derived from JsonException
        // for malformed text; an exact type check would fail.
        Assert.IsAssignableFrom<System.Text.Json.JsonException>(e.InnerException);
    }

    [Fact]
    public void A_file_is_named_without_its_folder()
    {
        // The random folder name keeps simultaneous runs apart, while the file itself keeps the
        // plain name that the message has to show.
        var path = Path.Combine(Path.GetTempPath(), $"brellis-{Guid.NewGuid():N}", "Map9.tmj");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // The map has a start but no crown, a fault that belongs to no object, so the message
            // goes straight from file name to problem.
            System.IO.File.WriteAllText(path, Map([Layer("t", Start)]));

            var e = Assert.Throws<MapFormatException>(() => TiledMapReader.ReadFile(path));

            // Compared in full, so any part of the temporary folder's path showing up in the
            // message would fail the test.
            Assert.Equal("Map9.tmj: no crown: every level needs one object of type 'crown' (the goal)", e.Message);
        }
        finally
        {
            // Runs even when an assertion above throws. It has to be recursive because the folder
            // still contains the map.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
