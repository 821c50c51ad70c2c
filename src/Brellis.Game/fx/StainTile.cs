using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Fx;

/// <summary>A piece of a surface's picture of stains: its area, its size in pixels, and its target once something is painted there.</summary>
public sealed class StainTile(StainSurface surface, LevelBounds area, int width, int height)
{
    public StainSurface Surface { get; } = surface;

    /// <summary>The world rectangle the tile's pixels cover.</summary>
    public LevelBounds Area { get; } = area;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The target, made by the first stain that reaches the tile; none before.</summary>
    public RenderTarget? Target { get; set; }
}
