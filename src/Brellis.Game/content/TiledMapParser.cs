/*
 * Converts the JSON of one Tiled map into a LevelMap, throwing MapFormatException at the first
 * thing it can't accept. Parse checks the header, then ReadLayers recurses through groups, and
 * ReadObject turns each object into a LevelObject by way of ReadType, ReadProperties and
 * ReadShape. The tile sizes must be read before any layer, because ToWorld and the bound checks
 * divide by them. Objects, ids, the crown and the start gather in fields that are not reset, so an
 * instance serves one document. Helpers take a fault delegate, which lets the caller decide which
 * object or layer the message names.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Brellis.Game.Content;

/// <summary>One pass over one map document: validates as it converts, failing on the first fault.</summary>
internal sealed class TiledMapParser(string fileName)
{
    /// <summary>
    /// In square world units. An outline with less area than this counts as lying on one line.
    /// </summary>
    private const float MinArea = 1e-6f;

    // One turn either way covers every angle; a bigger number is a hand edit gone wrong.
    private const double MaxRotationDegrees = 360;

    /// <summary>
    /// Filled in document order, with groups walked depth first, and handed to the LevelMap at the
    /// end.
    /// </summary>
    private readonly List<LevelObject> objects = [];
    /// <summary>
    /// Ids seen so far across the whole map, not per layer; used to refuse repeats and to check
    /// 'nextobjectid'.
    /// </summary>
    private readonly HashSet<int> ids = [];
    private int widthTiles;
    private int heightTiles;
    /// <summary>
    /// Pixels per world unit on both axes, not only across.
    /// </summary>
    private int tileWidth;
    private int tileHeight;
    /// <summary>
    /// Null until found. Parse requires both this and the start after the walk, and ReadObject
    /// refuses a second of either.
    /// </summary>
    private LevelObject? crown;
    private LevelObject? start;

    public LevelMap Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Fail(null, "not a Tiled map: the top level is not a JSON object");
        }

        // A missing type is let through, since the checks below still demand an orientation and
        // layers; a type that is present must be "map".
        if (Find(root, "type") is { } type && !(type.ValueKind == JsonValueKind.String && type.GetString() == "map"))
        {
            throw Fail(null, $"not a Tiled map: its type is {Show(type)}, not \"map\"");
        }

        var orientation = Find(root, "orientation")
            ?? throw Fail(null, "not a Tiled map: it has no 'orientation'");
        if (orientation.ValueKind != JsonValueKind.String || orientation.GetString() != "orthogonal")
        {
            throw Fail(null, $"unsupported orientation {Show(orientation)}: only orthogonal maps can be played");
        }

        if (Find(root, "infinite") is { ValueKind: JsonValueKind.True })
        {
            throw Fail(null, "infinite maps are not supported: untick 'Infinite' in the map properties");
        }

        // One tile is one world unit, so the world's bound caps the map's size in tiles.
        widthTiles = PositiveInt(root, "width", TiledMapReader.MaxWorldUnits, "tiles");
        // The bound is on tiles here; the pixel sizes below may be as large as an int holds, so
        // products of the two need double arithmetic.
        heightTiles = PositiveInt(root, "height", TiledMapReader.MaxWorldUnits, "tiles");
        tileWidth = PositiveInt(root, "tilewidth", int.MaxValue, "px");
        tileHeight = PositiveInt(root, "tileheight", int.MaxValue, "px");

        // Properties are read before the layers, so a bad map property is reported ahead of any
        // object's fault.
        var properties = ReadProperties(root, problem => Fail(null, $"map {problem}"));
        Expect(properties, "title", "string", problem => Fail(null, $"map {problem}"));
        Expect(properties, "background", "color", problem => Fail(null, $"map {problem}"));

        var layers = Find(root, "layers") is { ValueKind: JsonValueKind.Array } list
            ? list
            : throw Fail(null, "not a Tiled map: it has no 'layers' list");
        // The recursion starts with no offset and visible, the neutral values for the sums and
        // ANDs made further down.
        ReadLayers(layers, (0, 0), visible: true);

        // These two checks must wait for the whole walk, as the crown and start may sit in any
        // object layer, at any depth.
        if (crown is null)
        {
            throw Fail(null, "no crown: every level needs one object of type 'crown' (the goal)");
        }

        if (start is null)
        {
            throw Fail(null, "no start: every level needs one point object of type 'start'");
        }

        // Needs the complete id set, so it too comes after the layers.
        CheckNextObjectId(root);

        var title = properties.GetString("title");
        // An empty title falls back to the file name, so Map3.tmj becomes "Map3". The 'background'
        // property wins over Tiled's own 'backgroundcolor', which is only looked at, and only
        // checked, when the property yields no colour.
        return new LevelMap(
            fileName,
            title.Length > 0 ? title : Path.GetFileNameWithoutExtension(fileName),
            widthTiles,
            heightTiles,
            tileWidth,
            tileHeight,
            objects,
            properties,
            properties.GetColor("background") ?? MapBackgroundColor(root));
    }

    private void CheckNextObjectId(JsonElement root)
    {
        // The field is optional. The count test guards Max, which throws on an empty set.
        if (Find(root, "nextobjectid") is not { } next || ids.Count == 0)
        {
            return;
        }

        var highest = ids.Max();
        // With 14 as the highest id, 14 is refused and 15 passes.
        if (!next.TryGetInt32(out var value) || value <= highest)
        {
            // Tiled hands out new ids from here, so a low value would duplicate ids on the next edit.
            throw Fail(null, $"'nextobjectid' is {Show(next)} but object {highest} exists: it must be higher than every object id");
        }
    }

    private RgbaColor? MapBackgroundColor(JsonElement root)
    {
        // No colour is a valid result and is passed on as null; a colour that is present but
        // unreadable is a fault.
        if (Find(root, "backgroundcolor") is not { } value)
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String && RgbaColor.TryParse(value.GetString(), out var color)
            ? color
            : throw Fail(null, $"map 'backgroundcolor' must be #RRGGBB or #AARRGGBB, is {Show(value)}");
    }

    /// <summary>
    /// Offset and visible are what the enclosing groups add up to, in pixels and as one flag.
    /// </summary>
    private void ReadLayers(JsonElement layers, (double X, double Y) offset, bool visible)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object)
            {
                throw Fail(null, "'layers' must hold layer objects");
            }

            var name = Text(layer, "name", "", problem => Fail(null, $"a layer's {problem}"));
            // Names the layer instead of an object id. The name is read first because this
            // function captures it.
            MapFormatException LayerFault(string problem) => new(fileName, null, problem, $"layer '{name}'");

            // Offsets add up through nesting: a group at 32 px holding a layer at 16 px places
            // that layer's objects 48 px along.
            var layerOffset = (
                X: offset.X + Number(layer, "offsetx", 0, LayerFault),
                Y: offset.Y + Number(layer, "offsety", 0, LayerFault));
            // Both axes are divided by the tile width, matching ToWorld. This runs before the type
            // is known, so tile and image layers are held to the bound as well.
            if (!WithinBound(layerOffset.X / tileWidth) || !WithinBound(layerOffset.Y / tileWidth))
            {
                throw LayerFault(Invariant(
                    $"its offset ({layerOffset.X:G6}, {layerOffset.Y:G6}) px is beyond ±{TiledMapReader.MaxWorldUnits} world units"));
            }

            // A hidden group hides everything inside it, whatever the inner flags say. Hidden
            // layers are still read, so their objects are validated, count towards the crown and
            // start, and reach the map marked invisible.
            var layerVisible = visible && Flag(layer, "visible", true, LayerFault);
            var type = Text(layer, "type", "", LayerFault);
            switch (type)
            {
                case "objectgroup":
                    ReadObjects(layer, name, layerOffset, layerVisible);
                    break;
                case "group":
                    // A group without 'layers' is treated as empty.
                    if (Find(layer, "layers") is { } children)
                    {
                        ReadLayers(children.ValueKind == JsonValueKind.Array ? children : throw LayerFault("'layers' must be a list"), layerOffset, layerVisible);
                    }

                    break;
                case "tilelayer" or "imagelayer":
                    // Artists may paint with tiles or images; play uses object layers only.
                    break;
                // A layer with no type also ends here, as the empty text matches no case.
                default:
                    throw LayerFault($"unknown layer type '{type}'");
            }
        }
    }

    private void ReadObjects(JsonElement layer, string layerName, (double X, double Y) offset, bool visible)
    {
        // A layer with no 'objects' member simply adds nothing.
        if (Find(layer, "objects") is not { } list)
        {
            return;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new MapFormatException(fileName, null, "'objects' must be a list", $"layer '{layerName}'");
        }

        foreach (var element in list.EnumerateArray())
        {
            objects.Add(ReadObject(element, layerName, offset, visible));
        }
    }

    /// <summary>
    /// Reads the id first so that later faults can name the object, then refuses unsupported kinds,
    /// settles type and shape kind, and only then reads properties and geometry. The crown or start
    /// field is set last, once the object is known to be valid.
    /// </summary>
    private LevelObject ReadObject(JsonElement o, string layer, (double X, double Y) offset, bool layerVisible)
    {
        // The id must be written as a plain integer above zero. Until it is known, only the layer
        // can be named in the message.
        if (o.ValueKind != JsonValueKind.Object
            || Find(o, "id") is not { ValueKind: JsonValueKind.Number } idValue
            || !idValue.TryGetInt32(out var id) || id <= 0)
        {
            throw new MapFormatException(fileName, null, "an object has no valid 'id' (a positive whole number)", $"layer '{layer}'");
        }

        MapFormatException Fault(string problem) => Fail(id, problem);
        // Add returns false for an id already in the set, so the test and the recording are one
        // step.
        if (!ids.Add(id))
        {
            throw Fault("the id is used by an earlier object too");
        }

        // Comes before the type is read, so a tile or text object gets the message about its kind
        // rather than one about a missing type.
        RejectUnsupported(o, id);
        var type = ReadType(o, id, layer);
        var typeName = TiledNames.NameOf(type);
        // Like Fault, but adds the type in brackets, as in "object 14 (crown)".
        MapFormatException TypeFault(string problem) => Fail(id, problem, typeName);

        var name = Text(o, "name", "", Fault);
        var visible = layerVisible && Flag(o, "visible", true, Fault);
        // Tiled marks a rectangle by the absence of any shape member, so it is the fallback. The
        // order matters only if several are present: the first match wins.
        var shapeKind = Flag(o, "point", false, Fault) ? TiledShape.Point
            : Find(o, "polygon") is not null ? TiledShape.Polygon
            : Find(o, "polyline") is not null ? TiledShape.Polyline
            : TiledShape.Rectangle;

        // Checked before the geometry is read, so a wrongly drawn object is told which shapes it
        // may have instead of getting a complaint about its points.
        CheckShapeAllowed(type, shapeKind, TypeFault);
        // The pattern binds tighter than &&, so the layer rule applies to floors and walls alike.
        if (type is LevelObjectType.Floor or LevelObjectType.Wall && layer != TiledNames.GroundLayer)
        {
            throw TypeFault($"must be on the '{TiledNames.GroundLayer}' layer, is on '{layer}'");
        }

        var properties = ReadProperties(o, TypeFault);
        CheckKnownProperties(type, properties, TypeFault);

        var shape = ReadShape(o, id, shapeKind, offset);
        // A crown drawn as a point becomes a square centred on that point. Later code can then
        // rely on a crown having width and height; LevelTemplate takes the crown's size from its
        // bounds.
        if (type == LevelObjectType.Crown && shape.Kind == LevelShapeKind.Point)
        {
            var half = new Vector2(TiledMapReader.CrownPointSize / 2);
            shape = LevelShape.Box(new LevelBounds(shape.Origin - half, shape.Origin + half), shape.Origin);
        }

        var result = new LevelObject(id, name, type, layer, shape, properties, visible);
        if (type == LevelObjectType.Crown)
        {
            // The throw sits inside the assignment, so the first crown stays in the field and its
            // id can be quoted.
            crown = crown is null ? result : throw TypeFault($"a second crown: object {crown.Id} is already the goal, and a level has one");
        }
        else if (type == LevelObjectType.Start)
        {
            start = start is null ? result : throw TypeFault($"a second start: object {start.Id} is already where the pogo starts");
        }

        return result;
    }

    /// <summary>
    /// Templates, tiles and texts are recognised by the mere presence of their member, ellipses
    /// only by a true flag. Without these checks such objects would fall through to the rectangle
    /// case in ReadObject.
    /// </summary>
    private void RejectUnsupported(JsonElement o, int id)
    {
        if (Find(o, "template") is not null)
        {
            throw Fail(id, "template instances are not supported: detach the template in Tiled", "template");
        }

        if (Find(o, "gid") is not null)
        {
            throw Fail(id, "tile objects are not supported: levels draw shapes, not tiles", "tile");
        }

        if (Find(o, "text") is not null)
        {
            throw Fail(id, "unsupported shape: text", "text");
        }

        if (Find(o, "ellipse") is { ValueKind: JsonValueKind.True })
        {
            throw Fail(id, "unsupported shape: ellipse (use a polygon)", "ellipse");
        }
    }

    private LevelObjectType ReadType(JsonElement o, int id, string layer)
    {
        // Tiled 1.9 wrote an object's class as "class"; 1.10 and later write it as "type" again.
        var text = Text(o, "type", "", problem => Fail(id, problem));
        // An empty "type" counts as missing, so "class" is tried next.
        if (text.Length == 0)
        {
            text = Text(o, "class", "", problem => Fail(id, problem));
        }

        if (text.Length == 0)
        {
            // Only the decoration layer may hold untyped objects. A type that is given must be
            // known there too, so a misspelt one is still reported.
            return layer == TiledNames.DecorationLayer
                ? LevelObjectType.Decoration
                : throw Fail(id, $"has no type: set its class to one of {TiledNames.KnownTypes}, or put it on the '{TiledNames.DecorationLayer}' layer");
        }

        return TiledNames.TryParseType(text, out var type)
            ? type
            : throw Fail(id, $"unknown object type '{text}'; known types: {TiledNames.KnownTypes}");
    }

    private static void CheckShapeAllowed(LevelObjectType type, TiledShape shape, Func<string, MapFormatException> fault)
    {
        // The last arm covers decorations, which may take any shape. A start drawn as a rectangle
        // fails with "must be a point, is a rectangle".
        TiledShape[] allowed = type switch
        {
            LevelObjectType.Floor or LevelObjectType.Wall => [TiledShape.Rectangle, TiledShape.Polygon, TiledShape.Polyline],
            LevelObjectType.Crown => [TiledShape.Rectangle, TiledShape.Point],
            LevelObjectType.OutOfBounds => [TiledShape.Rectangle, TiledShape.Polygon],
            LevelObjectType.Start => [TiledShape.Point],
            LevelObjectType.Tutorial => [TiledShape.Point, TiledShape.Rectangle],
            _ => [TiledShape.Rectangle, TiledShape.Polygon, TiledShape.Polyline, TiledShape.Point],
        };
        if (!allowed.Contains(shape))
        {
            throw fault($"must be {string.Join(" or ", allowed.Select(Article))}, is {Article(shape)}");
        }
    }

    /// <summary>
    /// Checks only the properties the game reads for each type. Others pass unchecked and stay in
    /// the object's properties.
    /// </summary>
    private static void CheckKnownProperties(LevelObjectType type, LevelProperties properties, Func<string, MapFormatException> fault)
    {
        switch (type)
        {
            case LevelObjectType.Floor or LevelObjectType.Wall:
                Expect(properties, "paintable", "bool", fault);
                Expect(properties, "color", "color", fault);
                break;
            case LevelObjectType.Decoration:
                Expect(properties, "color", "color", fault);
                Expect(properties, "depth", "int", fault);
                break;
            case LevelObjectType.Tutorial:
                // Must come before the marker lookup, which casts the value to string.
                Expect(properties, "marker", "string", fault);

                // Absent means the class default Tiled shows, since Tiled saves only values that were changed.
                if (properties.TryGetValue("marker", out var value) && !TiledNames.TryParseMarker((string)value, out _))
                {
                    throw fault($"unknown marker '{value}'; known markers: {TiledNames.KnownMarkers}");
                }

                break;
        }
    }

    private static void Expect(LevelProperties properties, string name, string kind, Func<string, MapFormatException> fault)
    {
        // An absent property passes, so this enforces the kind, not the presence.
        if (properties.TryGetValue(name, out var value) && LevelProperties.TypeName(value) != kind)
        {
            throw fault($"property '{name}' must be {kind}, is {LevelProperties.TypeName(value)}");
        }
    }

    /// <summary>
    /// Turns pixel geometry into world points in one go: layer offset, rotation about the object's
    /// position, then ToWorld. Faults carry the shape's name, as in "object 14 (polygon)".
    /// </summary>
    private LevelShape ReadShape(JsonElement o, int id, TiledShape kind, (double X, double Y) offset)
    {
        MapFormatException Fault(string problem) => Fail(id, problem, ShapeName(kind));
        var x = Number(o, "x", 0, Fault) + offset.X;
        var y = Number(o, "y", 0, Fault) + offset.Y;
        var rotation = Number(o, "rotation", 0, Fault);
        if (Math.Abs(rotation) > MaxRotationDegrees)
        {
            throw Fault(Invariant($"'rotation' must be from -{MaxRotationDegrees} to {MaxRotationDegrees} degrees, is {rotation:G6}"));
        }

        // For a quarter turn cos is 0 and sin is 1, so a local point (64, 0) lands 64 px below the
        // pivot, which is clockwise on screen.
        var (cos, sin) = Turn(rotation);
        // The pivot itself does not move under rotation, so it needs no turning.
        var origin = ToWorld(x, y, "its position", Fault);

        // Tiled turns clockwise on screen (y down) about the object's x, y.
        Vector2 Place(double lx, double ly) => ToWorld(x + (lx * cos) - (ly * sin), y + (lx * sin) + (ly * cos), "a point", Fault);

        switch (kind)
        {
            case TiledShape.Point:
                return LevelShape.Point(origin);

            case TiledShape.Rectangle:
                var w = Number(o, "width", 0, Fault);
                var h = Number(o, "height", 0, Fault);
                // A missing width or height reads as 0 and is refused here too.
                if (!(w > 0 && h > 0))
                {
                    throw Fault(Invariant($"width and height must be positive, got {w} x {h}"));
                }

                // Checked apart from the corners so that an oversized box is reported by its size,
                // not by a point out of bounds.
                if (!WithinBound(w / tileWidth) || !WithinBound(h / tileWidth))
                {
                    throw Fault(Invariant(
                        $"width and height must be at most {TiledMapReader.MaxWorldUnits} world units ({TiledMapReader.MaxWorldUnits * (double)tileWidth} px), got {w:G6} x {h:G6} px"));
                }

                // Corners run clockwise from the top left, which gives a negative area with y up;
                // LevelShape.Polygon reverses them. A 64 by 32 px box on 32 px tiles has signed
                // area -2 before that.
                return LevelShape.Polygon([Place(0, 0), Place(w, 0), Place(w, h), Place(0, h)], origin);

            case TiledShape.Polygon:
                var outline = ReadPoints(o, "polygon", Place, Fault);
                // Some outlines repeat the first point at the end, and ReadPoints only drops
                // neighbouring repeats. Removing one is enough, since the point before it is known
                // to differ.
                if (outline.Count > 1 && outline[^1] == outline[0])
                {
                    outline.RemoveAt(outline.Count - 1);
                }

                // Counts what is left after repeats are dropped, so the number can be lower than
                // in the file.
                if (outline.Count < 3)
                {
                    throw Fault($"needs at least 3 points, has {outline.Count}");
                }

                // Comes before the crossing test, which would report a flat outline as crossing
                // itself.
                if (MathF.Abs(PolygonMath.SignedArea(outline)) < MinArea)
                {
                    throw Fault("has zero area: its points lie on one line");
                }

                // LevelShape.Polygon checks only the point count and the winding, so a
                // self-crossing outline has to be stopped here.
                if (PolygonMath.FindCrossing(outline) is not null)
                {
                    throw Fault("its outline crosses itself");
                }

                return LevelShape.Polygon(outline, origin);

            // Polylines keep their order, may cross themselves, and keep a last point equal to the
            // first.
            default:
                var chain = ReadPoints(o, "polyline", Place, Fault);
                if (chain.Count < 2)
                {
                    throw Fault($"needs at least 2 points, has {chain.Count}");
                }

                return LevelShape.Polyline(chain, origin);
        }
    }

    /// <summary>The points in world space, with repeats of the previous point dropped (they make zero-length edges).</summary>
    private static List<Vector2> ReadPoints(
        JsonElement o, string key, Func<double, double, Vector2> place, Func<string, MapFormatException> fault)
    {
        var list = Find(o, key) is { ValueKind: JsonValueKind.Array } array
            ? array
            : throw fault($"'{key}' must be a list of {{x, y}} points");
        var points = new List<Vector2>();
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object)
            {
                throw fault($"'{key}' must be a list of {{x, y}} points");
            }

            // A missing coordinate counts as 0. Repeats are compared after conversion, so points
            // that round to the same float merge as well.
            var world = place(Number(p, "x", 0, fault), Number(p, "y", 0, fault));
            if (points.Count == 0 || points[^1] != world)
            {
                points.Add(world);
            }
        }

        return points;
    }

    /// <summary>The world position of pixel (px, py), refused past the world's bound (what names it in the message).</summary>
    private Vector2 ToWorld(double px, double py, string what, Func<string, MapFormatException> fault)
    {
        // Shifts the map's middle to 0: on a map 20 tiles wide with 32 px tiles, pixel 0 becomes
        // -10 and pixel 320 becomes 0.
        var x = (px / tileWidth) - (widthTiles / 2.0);
        // Flips y about the map's bottom edge: 10 rows of 32 px put pixel 0 at 10 and pixel 320 at
        // 0. Dividing by the tile width here too keeps shapes undistorted when tiles are not
        // square. The cast to double keeps the product from overflowing an int.
        var y = ((heightTiles * (double)tileHeight) - py) / tileWidth;
        if (!WithinBound(x) || !WithinBound(y))
        {
            throw fault(Invariant($"{what} at world ({x:G6}, {y:G6}) is beyond ±{TiledMapReader.MaxWorldUnits} units"));
        }

        // Narrowed to float only after the bound check, so the sums above keep double precision.
        return new Vector2((float)x, (float)y);
    }

    /// <summary>Finite and no farther from 0 than the world's bound; NaN fails both comparisons.</summary>
    private static bool WithinBound(double units) => Math.Abs(units) <= TiledMapReader.MaxWorldUnits;

    /// <summary>Cosine and sine, exact for quarter turns so rotated boxes keep clean corners.</summary>
    private static (double Cos, double Sin) Turn(double degrees)
    {
        // Math.Cos of a right angle gives a tiny non-zero value, which would tilt box edges
        // slightly; hence the table for multiples of 90.
        if (degrees % 90 == 0)
        {
            // The remainder keeps the sign of its left operand, so 4 is added before the second
            // one: -90 gives -1, then 3, and 360 gives 0.
            return (int)(((degrees / 90 % 4) + 4) % 4) switch
            {
                0 => (1, 0),
                1 => (0, 1),
                2 => (-1, 0),
                _ => (0, -1),
            };
        }

        var radians = degrees * Math.PI / 180;
        return (Math.Cos(radians), Math.Sin(radians));
    }

    /// <summary>
    /// Yields the shared empty set when there is no 'properties' member, so callers need no null
    /// check.
    /// </summary>
    private static LevelProperties ReadProperties(JsonElement owner, Func<string, MapFormatException> fault)
    {
        if (Find(owner, "properties") is not { } list)
        {
            return LevelProperties.Empty;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw fault("'properties' must be a list of {name, type, value} (Tiled 1.2 or later)");
        }

        // Names are case-sensitive: "Color" is not "color", and passes as an unknown property.
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object
                || Find(p, "name") is not { ValueKind: JsonValueKind.String } nameValue
                || nameValue.GetString() is not { Length: > 0 } name)
            {
                throw fault("has a property without a name");
            }

            if (values.ContainsKey(name))
            {
                throw fault($"property '{name}' is given twice");
            }

            // A missing type means string. A type that isn't text is kept as its raw JSON, so that
            // ReadValue refuses it and shows it.
            var type = Find(p, "type") is { } typeValue
                ? (typeValue.ValueKind == JsonValueKind.String ? typeValue.GetString()! : Show(typeValue))
                : "string";
            // Find treats null as missing, so an explicit null value is a fault as well.
            var value = Find(p, "value") ?? throw fault($"property '{name}' has no value");
            // ReadValue returns null for an unset colour, which is left out so that lookups see
            // the property as absent.
            if (ReadValue(name, type, value, fault) is { } read)
            {
                values.Add(name, read);
            }
        }

        return new LevelProperties(values);
    }

    private static object? ReadValue(string name, string type, JsonElement value, Func<string, MapFormatException> fault)
    {
        MapFormatException Bad(string expected) => fault($"property '{name}' ({type}) must be {expected}, is {Show(value)}");
        switch (type)
        {
            case "string" or "file":
                return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Bad("text");
            case "int" or "object":
                // Fractions and numbers outside the int range are refused, not rounded.
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : throw Bad("a whole number");
            case "float":
                // Tests the value after the cast, as 1e39 is finite as a double but infinite as a
                // float.
                return value.ValueKind == JsonValueKind.Number && float.IsFinite((float)value.GetDouble())
                    ? (float)value.GetDouble()
                    : throw Bad("a number");
            case "bool":
                return value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Bad("true or false"),
                };
            case "color":
                if (value.ValueKind != JsonValueKind.String)
                {
                    throw Bad("#RRGGBB or #AARRGGBB");
                }

                // Tiled writes an unset colour as "".
                var text = value.GetString()!;
                return text.Length == 0 ? null
                    : RgbaColor.TryParse(text, out var color) ? color
                    : throw Bad("#RRGGBB or #AARRGGBB");
            default:
                throw fault($"property '{name}' has unsupported type '{type}'; use string, int, float, bool, color, file or object");
        }
    }

    /// <summary>
    /// Reads through double, so 20.0 and 2e1 are taken as 20, while zero, negatives and fractions
    /// are refused.
    /// </summary>
    private int PositiveInt(JsonElement root, string key, int max, string unit)
    {
        if (Find(root, key) is not { ValueKind: JsonValueKind.Number } value
            || !value.TryGetDouble(out var number)
            || number != Math.Floor(number)
            || number <= 0)
        {
            throw Fail(null, $"map '{key}' must be a positive whole number");
        }

        // The limit is tested before the cast, which keeps the cast in range; infinity passes the
        // checks above but fails here.
        return number <= max
            ? (int)number
            : throw Fail(null, Invariant($"map '{key}' is {number:G10} {unit}, more than the {max} allowed"));
    }

    /// <summary>A finite number; JSON allows 1e400, which reads as infinity.</summary>
    private static double Number(JsonElement o, string key, double fallback, Func<string, MapFormatException> fault) =>
        Find(o, key) is not { } value ? fallback
        : value.ValueKind == JsonValueKind.Number && double.IsFinite(value.GetDouble()) ? value.GetDouble()
        : value.ValueKind == JsonValueKind.Number ? throw fault($"'{key}' must be a finite number, is {Show(value)}")
        : throw fault($"'{key}' must be a number, is {Show(value)}");

    /// <summary>
    /// A missing or null member gives the fallback, but a value of another kind is a fault and is
    /// not converted.
    /// </summary>
    private static string Text(JsonElement o, string key, string fallback, Func<string, MapFormatException> fault) =>
        Find(o, key) is not { } value ? fallback
        : value.ValueKind == JsonValueKind.String ? value.GetString()!
        : throw fault($"'{key}' must be text, is {Show(value)}");

    /// <summary>
    /// Only the JSON literals count; the text "true" is a fault.
    /// </summary>
    private static bool Flag(JsonElement o, string key, bool fallback, Func<string, MapFormatException> fault) =>
        Find(o, key) switch
        {
            null => fallback,
            { ValueKind: JsonValueKind.True } => true,
            { ValueKind: JsonValueKind.False } => false,
            { } value => throw fault($"'{key}' must be true or false, is {Show(value)}"),
        };

    /// <summary>The member, treating an explicit null like a missing one.</summary>
    private static JsonElement? Find(JsonElement o, string key) =>
        o.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>
    /// Keeps quoted JSON to 40 characters in messages: longer text is cut to 37 plus three dots.
    /// </summary>
    private static string Show(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    private static string ShapeName(TiledShape shape) => shape switch
    {
        TiledShape.Rectangle => "rectangle",
        TiledShape.Polygon => "polygon",
        TiledShape.Polyline => "polyline",
        _ => "point",
    };

    private static string Article(TiledShape shape) => "a " + ShapeName(shape);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set. A plain
    /// interpolated string would use the machine's culture and could print 0,5 for 0.5.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write throw inside
    /// expressions. A null id marks a fault of the map as a whole.
    /// </summary>
    private MapFormatException Fail(int? id, string problem, string? subject = null) => new(fileName, id, problem, subject);
}
