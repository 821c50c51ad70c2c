namespace Brellis.Game.Content;

public enum LevelShapeKind
{
    /// <summary>A closed outline, counter-clockwise in world space; Tiled rectangles arrive as four-point polygons.</summary>
    Polygon,

    /// <summary>An open chain of at least two points.</summary>
    Polyline,

    /// <summary>A single position.</summary>
    Point,
}
