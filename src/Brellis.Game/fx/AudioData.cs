namespace Brellis.Game.Fx;

/// <summary>The list of the game's sounds, loaded once by the sound player.</summary>
public sealed class AudioData
{
    public const string Path = "AudioData/AudioData";

    public Sound[] Sounds = [];
}
