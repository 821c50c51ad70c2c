namespace Brellis.Engine.Audio;

/// <summary>
/// Finishing steps for samples made in code, so a clip starts and ends on silence, has no offset
/// and never clips: take out the offset, fade the edges, scale to a peak.
/// </summary>
public static class Synthesis
{
    /// <summary>Samples for <paramref name="seconds"/> at <paramref name="sampleRate"/>, all zero.</summary>
    public static float[] Silence(float seconds, int sampleRate) => new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are silent and nothing clicks.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= EdgeGain(i, samples.Length, sampleRate, fadeInSeconds, fadeOutSeconds);
        }
    }

    /// <summary>
    /// Takes out the offset, then fades the edges as <see cref="FadeEdges"/> does; the offset is measured
    /// under the fades, so the faded samples average exactly zero and still start and end on silence.
    /// </summary>
    public static void CentreAndFade(Span<float> samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        double weighted = 0, total = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var gain = EdgeGain(i, samples.Length, sampleRate, fadeInSeconds, fadeOutSeconds);
            weighted += gain * samples[i];
            total += gain;
        }

        var offset = total > 0 ? (float)(weighted / total) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (samples[i] - offset) * EdgeGain(i, samples.Length, sampleRate, fadeInSeconds, fadeOutSeconds);
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silence).</summary>
    public static void NormalizePeak(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// The finishing steps, then the clip: offset out and edges faded (2 ms in, <paramref name="fadeOutSeconds"/>
    /// out), peak at <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Finish(string name, float[] samples, int sampleRate, float peak, float fadeOutSeconds = 0.01f)
    {
        CentreAndFade(samples, sampleRate, 0.002f, fadeOutSeconds);
        NormalizePeak(samples, peak);
        return new AudioClip(name, sampleRate, samples);
    }

    // 0 at the first and last sample, rising along a raised cosine to 1 over each fade.
    private static float EdgeGain(int i, int length, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        var gain = 1f;
        var fadeIn = Math.Min(length, (int)(fadeInSeconds * sampleRate));
        if (i < fadeIn)
        {
            gain *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeIn));
        }

        var fadeOut = Math.Min(length, (int)(fadeOutSeconds * sampleRate));
        var fromEnd = length - 1 - i;
        if (fromEnd < fadeOut)
        {
            gain *= 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEnd / fadeOut));
        }

        return gain;
    }
}
