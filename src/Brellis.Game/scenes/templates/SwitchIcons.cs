using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The on and off pictures of the music and sound switches, drawn in code.</summary>
public static class SwitchIcons
{
    public static Icons Music() => new() { IconOn = new GlyphSprite(Glyph.MusicOn), IconOff = new GlyphSprite(Glyph.MusicOff) };

    public static Icons Sound() => new() { IconOn = new GlyphSprite(Glyph.SoundOn), IconOff = new GlyphSprite(Glyph.SoundOff) };
}
