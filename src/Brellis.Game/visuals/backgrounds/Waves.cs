namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// Skylines that repeat across a band's width without a seam: sums of sines with whole numbers of
/// waves per width, each wave with its own height and phase.
/// </summary>
public static class Waves
{
    /// <summary>
    /// The height at x of a skyline averaging <paramref name="baseline"/>: each of the
    /// <paramref name="waves"/> runs its number of cycles across <paramref name="width"/> at its
    /// amplitude; phases come from <paramref name="seed"/>.
    /// </summary>
    public static Func<float, float> Skyline(float width, float baseline, uint seed, params (int Cycles, float Amplitude)[] waves)
    {
        var random = new ArtRandom(seed);
        var phases = waves.Select(_ => random.Range(0f, MathF.Tau)).ToArray();
        return x =>
        {
            var y = baseline;
            for (var i = 0; i < waves.Length; i++)
            {
                y += waves[i].Amplitude * MathF.Sin((MathF.Tau * waves[i].Cycles * x / width) + phases[i]);
            }

            return y;
        };
    }

    /// <summary>Mountains: a skyline folded so its crests point, part squared so the flanks curve down into broad valleys.</summary>
    public static Func<float, float> Peaks(float width, float baseline, float height, uint seed, params (int Cycles, float Amplitude)[] waves)
    {
        var smooth = Skyline(width, 0f, seed, waves);
        var total = waves.Sum(w => w.Amplitude);
        return x =>
        {
            var ridge = 1f - MathF.Abs(smooth(x) / total);
            return baseline + (height * ridge * (0.4f + (0.6f * ridge)));
        };
    }
}
