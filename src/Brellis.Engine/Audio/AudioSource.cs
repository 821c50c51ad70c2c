namespace Brellis.Engine.Audio;

/// <summary>
/// Plays one clip through the runtime's audio backend. The clip is loaded into a voice of its own
/// when it is set, so the first play costs nothing more than the others, and playing again restarts
/// the same sound rather than layering a second one. Switching the source off or destroying it stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private AudioClip? clip;
    private bool playedOnCreate;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }

            clip = value;
            voice?.Dispose();
            voice = value is null || IsDestroyed ? null : Runtime.Audio.CreateVoice(value);
        }
    }

    /// <summary>0 (silent) to 1 (as made); values outside are clamped at the next play.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Speed and pitch factor of the next play; 1 as made.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays when the source is first switched on, as a sound placed in a scene would.</summary>
    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/> from its start; without a clip nothing happens.</summary>
    public void Play() => voice?.Play(Math.Clamp(Volume, 0f, 1f), Pitch > 0f ? Pitch : 1f, Loop);

    public void Stop() => voice?.Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnCreate && !playedOnCreate)
        {
            playedOnCreate = true;
            Play();
        }
    }

    protected internal override void OnUpdate() => voice?.Update();

    protected internal override void OnDisable() => voice?.Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
