namespace Brellis.Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: no clock, so only a loop counts as playing.</summary>
internal sealed class SilentVoice(SilentAudioBackend backend, AudioClip clip) : IAudioVoice
{
    private bool looping;
    private bool disposed;

    public AudioClip Clip { get; } = clip;

    public bool IsPlaying => looping;

    public void Play(float volume, float pitch, bool loop)
    {
        looping = loop;
        backend.Record(new PlayedSound(Clip, volume, pitch, loop));
    }

    public void Stop() => looping = false;

    public void Update()
    {
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            looping = false;
            backend.Release();
        }
    }
}
