namespace Brellis.Engine.Audio;

/// <summary>
/// The backend without a sound card: nothing is heard, and every play is remembered so tests can
/// see what would have been. Says once, when a sound is first loaded, that the game runs silent.
/// </summary>
public sealed class SilentAudioBackend(string reason) : IAudioBackend
{
    private readonly List<PlayedSound> played = [];
    private bool told;

    /// <summary>Why there is no sound, as the log line gives it ("headless", "no sound card" …).</summary>
    public string Reason { get; } = reason;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Voices made and not yet disposed.</summary>
    public int LiveVoices { get; private set; }

    /// <summary>The names of <see cref="Played"/>, in order.</summary>
    public IEnumerable<string> PlayedNames => played.Select(static p => p.Name);

    public static string LogLine(string reason) => $"No audio device ({reason}): the game runs silent";

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!told)
        {
            told = true;
            Log.Info(LogLine(Reason));
        }

        LiveVoices++;
        return new SilentVoice(this, clip);
    }

    /// <summary>Forgets what was played so far.</summary>
    public void Clear() => played.Clear();

    public void Dispose()
    {
    }

    internal void Record(PlayedSound sound) => played.Add(sound);

    internal void Release() => LiveVoices--;
}
