namespace Brellis.Engine.Audio;

/// <summary>
/// Finishing steps for samples made in code, so a clip starts and ends on silence, has no offset
/// and never clips: remove the DC, fade the edges, scale to a peak.
/// </summary>
public static class Synthesis
{
    /// <summary>Samples for <paramref name="seconds"/> at <paramref name="sampleRate"/>, all zero.</summary>
    public static float[] Silence(float seconds, int sampleRate) => new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];

    /// <summary>A first-order high-pass at about 20 Hz: takes out the offset a swept tone or a lopsided noise leaves.</summary>
    public static void BlockDc(Span<float> samples, int sampleRate)
    {
        var r = 1f - (2f * MathF.PI * 20f / sampleRate);
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + (r * lastOut);
            lastIn = x;
            samples[i] = lastOut;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are silent and nothing clicks.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeIn));
        }

        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeOut));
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
    /// The three steps in order, then the clip: DC out, edges faded (2 ms in, <paramref name="fadeOutSeconds"/>
    /// out), peak at <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Finish(string name, float[] samples, int sampleRate, float peak, float fadeOutSeconds = 0.01f)
    {
        BlockDc(samples, sampleRate);
        FadeEdges(samples, sampleRate, 0.002f, fadeOutSeconds);
        NormalizePeak(samples, peak);
        return new AudioClip(name, sampleRate, samples);
    }
}
