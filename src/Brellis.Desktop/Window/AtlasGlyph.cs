using Brellis.Engine.Rendering.Fonts;

namespace Brellis.Desktop.Window;

/// <summary>Where a rasterised glyph sits in the <see cref="GlyphAtlas"/> (texture coordinates) and the pixels it covers about the pen.</summary>
internal readonly record struct AtlasGlyph(GlyphBox Box, float U0, float V0, float U1, float V1);
