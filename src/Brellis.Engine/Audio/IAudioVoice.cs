namespace Brellis.Engine.Audio;

/// <summary>One clip loaded into a backend, played on its own channel.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Whether the clip is heard now. A backend without a clock counts a one-shot as finished at once.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start, cutting it short if it was still playing.</summary>
    /// <param name="volume">0 (silent) to 1 (as made).</param>
    /// <param name="pitch">Speed and pitch factor; 1 as made.</param>
    /// <param name="loop">Start over at the end until <see cref="Stop"/>.</param>
    void Play(float volume, float pitch, bool loop);

    void Stop();

    /// <summary>Once a frame while the voice may be heard: keeps a looping clip going where the backend cannot loop by itself.</summary>
    void Update();
}
