namespace Brellis.Game.Content;

/// <summary>The object shapes Tiled can write that the loader accepts.</summary>
internal enum TiledShape
{
    Rectangle,
    Polygon,
    Polyline,
    Point,
}
