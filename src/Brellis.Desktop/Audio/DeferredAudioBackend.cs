using Brellis.Engine.Audio;

namespace Brellis.Desktop.Audio;

/// <summary>
/// Opens the real backend only when the first sound is loaded: a run that never gets as far as
/// play (no display, a bad option) never touches the sound system or prints its complaints.
/// </summary>
public sealed class DeferredAudioBackend(Func<IAudioBackend> open) : IAudioBackend
{
    private IAudioBackend? opened;

    /// <summary>The backend once opened, or none.</summary>
    public IAudioBackend? Opened => opened;

    public IAudioVoice CreateVoice(AudioClip clip) => (opened ??= open()).CreateVoice(clip);

    public void Dispose() => opened?.Dispose();
}
