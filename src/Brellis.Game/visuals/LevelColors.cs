using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>Colours of level objects: their own "color" property, else the palette's.</summary>
public static class LevelColors
{
    public static Color ToColor(this RgbaColor c) => new(c.R, c.G, c.B, c.A);

    public static Color FillOf(LevelObject source) => source.Color?.ToColor() ?? source.Type switch
    {
        LevelObjectType.Floor => Palette.Floor,
        LevelObjectType.Wall => Palette.Wall,
        _ => Palette.Decoration,
    };
}
