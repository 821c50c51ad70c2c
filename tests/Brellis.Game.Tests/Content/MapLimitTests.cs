/*
 * Feeds generated map JSON to TiledMapReader.Read and checks which numbers it accepts and how it
 * words a refusal. Each row of Cases goes through the one theory below, where a null problem means
 * the map must load and a non-null one means a MapFormatException must carry those words and the
 * given object id. The rows cover start points, crown, rectangles, polygons, rotation, map size,
 * layer offsets and object ids. WithStart and OffsetLayer build the variants that the MapJson
 * helpers do not, so that the number under test is the odd one out in an otherwise ordinary map.
 */
using Brellis.Game.Content;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Content;

/// <summary>
/// Numbers a map may hold: finite, and within ±100000 world units. Maps here are 24 x 10 tiles of 32 px,
/// so world x = px / 32 - 12 and world y = (320 - py) / 32; each limit is tried on both sides.
/// </summary>
public class MapLimitTests
{
    /// <summary>
    /// Passed to the reader as the map's file name; the refusal message must begin with it,
    /// followed by a colon.
    /// </summary>
    private const string File = "Huge.tmj";

    /// <summary>(case, map JSON, object id the refusal names or none, words of the refusal; none when the map must load).</summary>
    public static TheoryData<string, string, int?, string?> Cases => new()
    {
        { "start at 1e30 px", WithStart(Point(2, "start", 1e30, 256)), 2, "its position at world (3.125E+28, 2) is beyond ±100000 units" },
        { "start at y = -1e400", WithStart("""{ "id": 2, "type": "start", "point": true, "x": 384, "y": -1e400 }"""), 2, "'y' must be a finite number, is -1e400" },
        { "start at 1e7 px", WithStart(Point(2, "start", 1e7, 256)), 2, "its position at world (312488, 2) is beyond ±100000 units" },
        { "start on the bound", WithStart(Point(2, "start", (100_000 + 12) * 32, 256)), null, null },
        { "start just past the bound", WithStart(Point(2, "start", ((100_000 + 12) * 32) + 1, 256)), 2, "beyond ±100000 units" },
        { "start below the bound", WithStart(Point(2, "start", 384, 320 + (100_000 * 32))), null, null },
        { "start just below it", WithStart(Point(2, "start", 384, 320 + (100_000 * 32) + 1)), 2, "its position at world (0, -100000) is beyond ±100000 units" },
        { "floor at 1e39 px", With("ground", Rect(9, "floor", 1e39, 0, 32, 32)), 9, "its position at world (3.125E+37, 10) is beyond ±100000 units" },
        { "floor at 3e9 px", With("ground", Rect(9, "floor", 3e9, 0, 32, 32)), 9, "beyond ±100000 units" },
        { "crown at x = 1e400", Map([Layer("t", """{ "id": 1, "type": "crown", "x": 1e400, "y": 32, "width": 48, "height": 48 }""", Start)]), 1, "'x' must be a finite number, is 1e400" },
        { "rectangle 1e300 px wide", With("ground", Rect(9, "floor", 0, 0, 1e300, 32)), 9, "width and height must be at most 100000 world units (3200000 px), got 1E+300 x 32 px" },
        { "rectangle of the largest side", With("ground", Rect(9, "floor", 0, 0, 100_000 * 32, 32)), null, null },
        { "rectangle a pixel longer", With("ground", Rect(9, "floor", 0, 0, (100_000 * 32) + 1, 32)), 9, "width and height must be at most 100000 world units" },
        { "rectangle whose far corner is out", With("ground", Rect(9, "floor", 3_000_000, 0, 3_000_000, 32)), 9, "a point at world (187488, 10) is beyond ±100000 units" },
        { "polygon point out", With("ground", Shape(9, "floor", "polygon", 0, 64, "0,0 4000000,0 0,32")), 9, "a point at world (124988, 8) is beyond ±100000 units" },
        { "polyline point not finite", With("ground", Shape(9, "floor", "polyline", 0, 64, "0,0 1e999,0")), 9, "'x' must be a finite number, is 1e999" },
        { "rotation 1e308", With("ground", Rect(9, "floor", 0, 0, 32, 32, "\"rotation\": 1e308")), 9, "'rotation' must be from -360 to 360 degrees, is 1E+308" },
        { "rotation of a full turn back", With("ground", Rect(9, "floor", 384, 0, 32, 32, "\"rotation\": -360")), null, null },
        { "rotation past a full turn", With("ground", Rect(9, "floor", 384, 0, 32, 32, "\"rotation\": 360.5")), 9, "'rotation' must be from -360 to 360 degrees, is 360.5" },
        { "map 2e9 tiles wide", Playable() .Replace("\"width\": 24,", "\"width\": 2000000000,", StringComparison.Ordinal), null, "map 'width' is 2000000000 tiles, more than the 100000 allowed" },
        { "map of the widest", Playable().Replace("\"width\": 24,", "\"width\": 100000,", StringComparison.Ordinal), null, null },
        { "map a tile wider", Playable().Replace("\"width\": 24,", "\"width\": 100001,", StringComparison.Ordinal), null, "map 'width' is 100001 tiles, more than the 100000 allowed" },
        { "map 1e300 tiles high", Playable().Replace("\"height\": 10,", "\"height\": 1e300,", StringComparison.Ordinal), null, "map 'height' is 1E+300 tiles, more than the 100000 allowed" },
        { "layer offset 1e39 px", Playable(OffsetLayer("1e39")), null, "its offset (1E+39, 0) px is beyond ±100000 world units" },
        { "layer offset not finite", Playable(OffsetLayer("-1e400")), null, "'offsetx' must be a finite number, is -1e400" },
        { "layer offset on the bound", Playable(OffsetLayer("3200000")), null, null },
        { "object id 0", With("ground", Rect(0, "floor", 0, 0, 32, 32)), null, "an object has no valid 'id' (a positive whole number)" },
        { "object id 1", Map([Layer("t", Crown.Replace("\"id\": 1", "\"id\": 4", StringComparison.Ordinal), Start), Layer("ground", Rect(1, "floor", 0, 288, 768, 32))]), null, null },
    };

    /// <summary>
    /// Worked row: a start at 1e7 px, 256 px gives x = 10000000 / 32 - 12 = 312488 and y = (320 -
    /// 256) / 32 = 2, the position the refusal must print. A rectangle needs its far corner checked
    /// too: one that starts at 3000000 px lies at x = 93738, inside the bound, but its width of
    /// 3000000 px puts the far side at 6000000 / 32 - 12 = 187488. Rows that use Replace depend on
    /// the exact spelling and spacing of MapJson's output, because Replace returns the text
    /// unchanged when nothing matches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Out_of_bound_or_non_finite_numbers_are_refused_naming_the_object(string what, string json, int? id, string? problem)
    {
        // A null problem marks the accepted side of a limit, such as a start at (100000 + 12) * 32
        // = 3200384 px, which lands on x = 100000 exactly; the bound itself is allowed.
        if (problem is null)
        {
            Assert.NotNull(TiledMapReader.Read(json, File));
            return;
        }

        // Assert.Throws takes this exact exception type, so an overflow or JSON parser exception
        // escaping the reader fails the row.
        var e = Assert.Throws<MapFormatException>(() => TiledMapReader.Read(json, File));

        // Rows may quote just part of the problem, hence Contains. The case name is put in the
        // failure text because the assertion alone would not show which row broke.
        Assert.True(e.Problem.Contains(problem, StringComparison.Ordinal), $"{what}: problem was \"{e.Problem}\"");
        // A null id is checked as well: refusals about the map size, a layer offset or an object
        // without a valid id must not name an object.
        Assert.Equal(id, e.ObjectId);
        Assert.StartsWith(File + ": ", e.Message, StringComparison.Ordinal);
        // The message has to stay on one line, whatever text from the map it quotes.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Crown and floor stay as they are in the other maps, so a refusal can be put down to the
    /// start passed in. It takes raw JSON text because a value such as -1e400 does not fit a double
    /// and could not go through Point.
    /// </summary>
    private static string WithStart(string start) => Map([Layer("t", Crown, start), Layer("ground", Floor)]);

    /// <summary>A layer shifted by <paramref name="offsetX"/> px holding an empty-handed decoration at its origin.</summary>
    private static string OffsetLayer(string offsetX) =>
        $$"""{ "type": "objectgroup", "name": "decoration", "offsetx": {{offsetX}}, "objects": [{ "id": 9, "point": true, "x": 0, "y": 0 }] }""";
}
