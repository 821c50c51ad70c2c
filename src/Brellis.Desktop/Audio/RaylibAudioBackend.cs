using Brellis.Engine.Audio;
using Brellis.Engine.Logging;
using Raylib_cs;

namespace Brellis.Desktop.Audio;

/// <summary>Sounds through raylib's audio device (miniaudio: ALSA, PulseAudio … on Linux).</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const string OpenedLogLine = "Audio device opened";

    private bool closed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// The sound card's backend, or a silent one where there is none (no card, no driver, no native
    /// library): the game then runs silent and says so once.
    /// </summary>
    public static IAudioBackend Open()
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Log.Info(OpenedLogLine);
                return new RaylibAudioBackend();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new SilentAudioBackend($"the raylib native library could not be loaded: {ex.Message}");
        }

        return new SilentAudioBackend("the sound system found no device to play on");
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(closed, this);
        return new RaylibVoice(clip);
    }

    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            Raylib.CloseAudioDevice();
        }
    }
}
