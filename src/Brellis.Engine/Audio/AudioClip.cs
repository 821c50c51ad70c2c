namespace Brellis.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples from -1 to 1 at <see cref="SampleRate"/> samples a second.
/// Immutable, so one clip can serve every runtime of a process.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not positive.</exception>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public float LengthSeconds => samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({LengthSeconds:0.###} s)";
}
