namespace Brellis.Engine.Rendering.Fonts;

/// <summary>
/// The whole pixels a rasterised glyph covers, relative to the pen: <see cref="Left"/> from the pen's
/// x, <see cref="Top"/> from the baseline (y down, so ink above the baseline has a negative top).
/// </summary>
public readonly record struct GlyphBox(int Left, int Top, int Width, int Height)
{
    public int Area => Width * Height;
}
