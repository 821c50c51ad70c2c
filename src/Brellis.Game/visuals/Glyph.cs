namespace Brellis.Game.Visuals;

/// <summary>The pictures on the screens' round buttons.</summary>
public enum Glyph
{
    Pause,
    MusicOn,
    MusicOff,
    SoundOn,
    SoundOff,
    Crown,
}
