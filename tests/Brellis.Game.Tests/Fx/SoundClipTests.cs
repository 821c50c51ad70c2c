using Brellis.Game.Fx;
using Brellis.Game.Scenes.Templates;

namespace Brellis.Game.Tests.Fx;

/// <summary>The synthesised sounds are short, and free of clicks, offset and clipping.</summary>
public class SoundClipTests
{
    public static TheoryData<string> Names => ["Jump", "Click", "Land", "Wall", "Crown", "Fall"];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_of_the_list_has_a_clean_clip_of_its_own(string name)
    {
        var sound = Assert.Single(AudioDataTemplate.Build().Sounds, s => s.sName == name);
        var clip = sound.clip!;
        var samples = clip.Samples.ToArray();

        Assert.InRange(clip.LengthSeconds, 0.02f, 1.2f);
        Assert.InRange(sound.fVolume, 0.3f, 1f);

        // Silent at both ends: no click where the sound starts or stops.
        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.9f);
        Assert.InRange(samples.Average(), -0.0001, 0.0001);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.05f, $"{name} is too quiet: RMS {rms}");
    }
}
