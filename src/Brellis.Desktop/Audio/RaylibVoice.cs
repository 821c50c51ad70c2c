using Brellis.Engine.Audio;
using Raylib_cs;

namespace Brellis.Desktop.Audio;

/// <summary>One clip as a raylib sound: 16-bit mono at the clip's rate, converted once when the voice is made.</summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    private Sound sound;
    private bool looping;

    public RaylibVoice(AudioClip clip)
    {
        Clip = clip;
        var samples = clip.Samples;

        // UnloadWave frees the data with raylib's own allocator, so it must come from there.
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            data[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => sound.FrameCount > 0 && (looping || Raylib.IsSoundPlaying(sound));

    public void Play(float volume, float pitch, bool loop)
    {
        if (sound.FrameCount == 0)
        {
            return;
        }

        looping = loop;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Stop()
    {
        looping = false;
        if (sound.FrameCount > 0)
        {
            Raylib.StopSound(sound);
        }
    }

    // A raylib sound plays once; a loop starts it again when it has run out (within a frame).
    public void Update()
    {
        if (looping && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        looping = false;
        if (sound.FrameCount > 0)
        {
            Raylib.UnloadSound(sound);
            sound = default;
        }
    }
}
