using System.Numerics;

namespace Brellis.Game.Content;

/// <summary>A loaded level: its size and every object in world units (y up, x = 0 at the map's centre, y = 0 at its bottom).</summary>
public sealed class LevelMap
{
    public LevelMap(
        string fileName,
        string title,
        int widthTiles,
        int heightTiles,
        int tileWidth,
        int tileHeight,
        IEnumerable<LevelObject> objects,
        LevelProperties properties,
        RgbaColor? background = null)
    {
        ArgumentNullException.ThrowIfNull(objects);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(widthTiles);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(heightTiles);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileHeight);
        FileName = fileName ?? throw new ArgumentNullException(nameof(fileName));
        Title = title ?? throw new ArgumentNullException(nameof(title));
        WidthTiles = widthTiles;
        HeightTiles = heightTiles;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Properties = properties ?? throw new ArgumentNullException(nameof(properties));
        Background = background;

        var all = objects.ToArray();
        Objects = Array.AsReadOnly(all);
        Crown = Single(all, LevelObjectType.Crown);
        StartObject = Single(all, LevelObjectType.Start);
        OutOfBounds = Of(all, o => o.Type == LevelObjectType.OutOfBounds);
        Ground = Of(all, o => o.IsGround);
        Tutorials = Of(all, o => o.Type == LevelObjectType.Tutorial);

        // OrderBy is stable: equal depths keep file order, which is Tiled's draw order.
        Decorations = Array.AsReadOnly(all.Where(o => o.Type == LevelObjectType.Decoration).OrderBy(o => o.Depth).ToArray());
    }

    /// <summary>The map's file name, as named in error messages.</summary>
    public string FileName { get; }

    /// <summary>The "title" map property, or the file name without extension.</summary>
    public string Title { get; }

    public int WidthTiles { get; }

    public int HeightTiles { get; }

    /// <summary>Tile width in pixels, which is also the pixels per world unit.</summary>
    public int TileWidth { get; }

    public int TileHeight { get; }

    /// <summary>Width in world units.</summary>
    public float Width => WidthTiles;

    /// <summary>Height in world units.</summary>
    public float Height => (float)HeightTiles * TileHeight / TileWidth;

    /// <summary>The map's area: x from −Width/2 to Width/2, y from 0 to Height.</summary>
    public LevelBounds Bounds => new(new Vector2(-Width / 2, 0), new Vector2(Width / 2, Height));

    /// <summary>Every object in file order (layers bottom to top, then objects in each layer).</summary>
    public IReadOnlyList<LevelObject> Objects { get; }

    /// <summary>The goal: always a polygon (a point crown is widened to a square).</summary>
    public LevelObject Crown { get; }

    public LevelObject StartObject { get; }

    /// <summary>Where the pogo starts.</summary>
    public Vector2 Start => StartObject.Shape.Origin;

    /// <summary>Respawn zones; may be empty, then the scene supplies its own.</summary>
    public IReadOnlyList<LevelObject> OutOfBounds { get; }

    /// <summary>Floors and walls.</summary>
    public IReadOnlyList<LevelObject> Ground { get; }

    /// <summary>Decorations in draw order: by depth, then file order.</summary>
    public IReadOnlyList<LevelObject> Decorations { get; }

    public IReadOnlyList<LevelObject> Tutorials { get; }

    /// <summary>The "background" map property, else Tiled's map background colour, else none.</summary>
    public RgbaColor? Background { get; }

    public LevelProperties Properties { get; }

    public LevelObject? FindById(int id) => Objects.FirstOrDefault(o => o.Id == id);

    public LevelObject? FindTutorial(TutorialMarker marker) => Tutorials.FirstOrDefault(o => o.Marker == marker);

    public override string ToString() => $"{FileName} '{Title}' ({WidthTiles}x{HeightTiles} tiles, {Objects.Count} objects)";

    private static LevelObject Single(LevelObject[] all, LevelObjectType type)
    {
        var found = all.Where(o => o.Type == type).Take(2).ToArray();
        return found.Length == 1
            ? found[0]
            : throw new ArgumentException($"A level needs exactly one {type} object, has {(found.Length == 0 ? "none" : "more")}.", nameof(all));
    }

    private static IReadOnlyList<LevelObject> Of(LevelObject[] all, Func<LevelObject, bool> keep) =>
        Array.AsReadOnly(all.Where(keep).ToArray());
}
