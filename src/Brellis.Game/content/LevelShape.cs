using System.Numerics;

namespace Brellis.Game.Content;

/// <summary>An object's outline in world units (y up, map centred on x = 0, map bottom at y = 0).</summary>
public sealed class LevelShape
{
    private LevelShape(LevelShapeKind kind, Vector2[] points, Vector2 origin)
    {
        Kind = kind;
        Points = Array.AsReadOnly(points);
        Origin = origin;
        Bounds = LevelBounds.FromPoints(points);
    }

    public LevelShapeKind Kind { get; }

    /// <summary>World points; polygons run counter-clockwise and are not closed by a repeated first point.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Where the object sits in Tiled (its x, y: a rectangle's top-left corner, the pivot of its rotation).</summary>
    public Vector2 Origin { get; }

    public LevelBounds Bounds { get; }

    /// <summary>A closed outline with at least three points; the winding is turned counter-clockwise if need be.</summary>
    public static LevelShape Polygon(IEnumerable<Vector2> points, Vector2 origin)
    {
        ArgumentNullException.ThrowIfNull(points);
        var copy = points.ToArray();
        if (copy.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 points, has {copy.Length}.", nameof(points));
        }

        if (PolygonMath.SignedArea(copy) < 0)
        {
            Array.Reverse(copy);
        }

        return new LevelShape(LevelShapeKind.Polygon, copy, origin);
    }

    /// <summary>An axis-aligned box as a counter-clockwise polygon starting at its lower-left corner.</summary>
    public static LevelShape Box(LevelBounds box, Vector2 origin) =>
        Polygon([box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y)], origin);

    /// <summary>An open chain with at least two points, kept in the order given.</summary>
    public static LevelShape Polyline(IEnumerable<Vector2> points, Vector2 origin)
    {
        ArgumentNullException.ThrowIfNull(points);
        var copy = points.ToArray();
        if (copy.Length < 2)
        {
            throw new ArgumentException($"A polyline needs at least 2 points, has {copy.Length}.", nameof(points));
        }

        return new LevelShape(LevelShapeKind.Polyline, copy, origin);
    }

    public static LevelShape Point(Vector2 position) => new(LevelShapeKind.Point, [position], position);

    public override string ToString() => $"{Kind} ({Points.Count} points) in {Bounds.Min}..{Bounds.Max}";
}
