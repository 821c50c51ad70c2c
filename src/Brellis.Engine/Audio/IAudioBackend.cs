namespace Brellis.Engine.Audio;

/// <summary>
/// Where sounds go: a sound card, or nowhere. The host chooses it; game code reaches it only through
/// <see cref="AudioSource"/>. Main thread only; the mixing itself may run on a thread of the backend's own.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A voice that plays <paramref name="clip"/>: one per source, so a restart cuts its own sound only.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}
