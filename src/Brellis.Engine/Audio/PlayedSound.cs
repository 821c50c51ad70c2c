namespace Brellis.Engine.Audio;

/// <summary>A play asked of a <see cref="SilentAudioBackend"/>: what would have been heard.</summary>
public sealed record PlayedSound(AudioClip Clip, float Volume, float Pitch, bool Loop)
{
    public string Name => Clip.Name;
}
