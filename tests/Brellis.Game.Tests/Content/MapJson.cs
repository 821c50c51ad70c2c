using System.Globalization;

namespace Brellis.Game.Tests.Content;

/// <summary>Small inline Tiled maps: 24 x 10 tiles of 32 px unless told otherwise, so world y = (320 - py) / 32.</summary>
internal static class MapJson
{
    public const string Crown = """{ "id": 1, "type": "crown", "x": 384, "y": 32, "width": 48, "height": 48 }""";

    public const string Start = """{ "id": 2, "type": "start", "point": true, "x": 384, "y": 256 }""";

    public const string Floor = """{ "id": 3, "type": "floor", "x": 0, "y": 288, "width": 768, "height": 32 }""";

    /// <summary>A whole map of <paramref name="layers"/>; <paramref name="members"/> (key, JSON value) replace or add map members.</summary>
    public static string Map(IEnumerable<string> layers, params (string Key, string Json)[] members)
    {
        var all = new List<(string Key, string Json)>
        {
            ("type", "\"map\""), ("orientation", "\"orthogonal\""), ("infinite", "false"),
            ("width", "24"), ("height", "10"), ("tilewidth", "32"), ("tileheight", "32"),
            ("layers", "[" + string.Join(",\n", layers) + "]"),
        };
        foreach (var (key, json) in members)
        {
            all.RemoveAll(m => m.Key == key);
            if (json.Length > 0)
            {
                all.Add((key, json));
            }
        }

        return "{\n" + string.Join(",\n", all.Select(m => $"  \"{m.Key}\": {m.Json}")) + "\n}";
    }

    /// <summary>A playable map: crown (1) and start (2) on "triggers", a floor (3) on "ground", plus <paramref name="layers"/>.</summary>
    public static string Playable(params string[] layers) =>
        Map([Layer("triggers", Crown, Start), Layer("ground", Floor), .. layers]);

    /// <summary>A playable map with one more object, placed on <paramref name="layer"/>.</summary>
    public static string With(string layer, string obj) => Playable(Layer(layer, obj));

    public static string Layer(string name, params string[] objects) =>
        $$"""{ "type": "objectgroup", "name": "{{name}}", "objects": [{{string.Join(",", objects)}}] }""";

    public static string Rect(int id, string type, double x, double y, double w, double h, string extra = "") =>
        Invariant($$"""{ "id": {{id}}, "type": "{{type}}", "x": {{x}}, "y": {{y}}, "width": {{w}}, "height": {{h}}{{Extra(extra)}} }""");

    /// <summary>A polygon or polyline at (x, y); points are "x,y" pairs in pixels relative to it.</summary>
    public static string Shape(int id, string type, string key, double x, double y, string points, string extra = "")
    {
        var list = points.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(','))
            .Select(p => $$"""{ "x": {{p[0]}}, "y": {{p[1]}} }""");
        return Invariant($$"""{ "id": {{id}}, "type": "{{type}}", "x": {{x}}, "y": {{y}}, "{{key}}": [{{string.Join(", ", list)}}]{{Extra(extra)}} }""");
    }

    public static string Point(int id, string type, double x, double y, string extra = "") =>
        Invariant($$"""{ "id": {{id}}, "type": "{{type}}", "point": true, "x": {{x}}, "y": {{y}}{{Extra(extra)}} }""");

    /// <summary>A "properties" member from (name, type, JSON value) triples.</summary>
    public static string Props(params (string Name, string Type, string Value)[] properties) =>
        "\"properties\": [" + string.Join(", ", properties.Select(p => $$"""{ "name": "{{p.Name}}", "type": "{{p.Type}}", "value": {{p.Value}} }""")) + "]";

    private static string Extra(string extra) => extra.Length > 0 ? ", " + extra : "";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
