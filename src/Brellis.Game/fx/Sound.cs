using Brellis.Engine.Audio;

namespace Brellis.Game.Fx;

/// <summary>One entry of the sound list: the name a sound is played by and how it is played.</summary>
public sealed class Sound
{
    public string sName = "";
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float fVolume = 1f;

    public float fPitch = 1f;
    public bool loop;

    /// <summary>The source made for this entry when the sound player starts; the player's object owns it.</summary>
    public AudioSource? audioSource;
}
