using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Fx;

/// <summary>A piece of a surface's picture of stains: its area, its size in pixels, its target, and whether anything is painted there yet.</summary>
public sealed class StainTile(StainSurface surface, LevelBounds area, int width, int height)
{
    public StainSurface Surface { get; } = surface;

    /// <summary>The world rectangle the tile's pixels cover.</summary>
    public LevelBounds Area { get; } = area;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The target, once the painter has made it.</summary>
    public RenderTarget? Target { get; set; }

    public bool HasStains { get; set; }
}
