/*
 * Drives an AudioSource against the silent backend, which records each play and counts the voices
 * in use. The record shows the clip, volume and pitch that reached the backend, without needing a
 * sound card.
 */
using Brellis.Engine.Audio;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = new("beep", 8000, [0f, 0.5f, 0f]);
    private static readonly AudioClip Boop = new("boop", 8000, [0f, -0.5f, 0f]);

    [Fact]
    public void A_source_plays_its_clip_as_set_through_one_voice_and_frees_it_when_destroyed()
    {
        using var world = new TestWorld();
        var audio = (SilentAudioBackend)world.Runtime.Audio;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Beep;
        // Volume is capped at 1 on its way to the backend: the first two plays are recorded at 1,
        // not 1.5.
        source.Volume = 1.5f;
        source.Pitch = 0.5f;

        source.Play();
        source.Play();
        source.Volume = 0.25f;
        source.Clip = Boop;
        source.Play();

        Assert.Equal(
            [new PlayedSound(Beep, 1f, 0.5f, false), new PlayedSound(Beep, 1f, 0.5f, false), new PlayedSound(Boop, 0.25f, 0.5f, false)],
            audio.Played);
        // Three plays and a change of clip still hold only one voice.
        Assert.Equal(1, audio.LiveVoices);

        EngineObject.Destroy(source.GameObject);
        // The voice is counted only after a frame has run, which lets the destruction take effect.
        world.Frame();
        Assert.Equal(0, audio.LiveVoices);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_or_switched_off()
    {
        using var world = new TestWorld();
        var source = new GameObject("hum").AddComponent<AudioSource>();
        source.Clip = Beep;
        // A looping clip has no end of its own, so IsPlaying turns false only through Stop or
        // disabling.
        source.Loop = true;

        source.Play();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }
}
