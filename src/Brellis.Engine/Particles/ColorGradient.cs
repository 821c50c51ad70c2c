using Brellis.Engine.Rendering;

namespace Brellis.Engine.Particles;

/// <summary>
/// Colours along a life from 0 to 1: straight lines between keys, the first key's colour before it
/// and the last key's after it. Keys are given once, in increasing time.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    /// <exception cref="ArgumentException">No keys, or times that go down.</exception>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        times = new float[keys.Length];
        colors = new Color[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Gradient key {i} comes before key {i - 1} ({keys[i].Time} < {keys[i - 1].Time}).", nameof(keys));
            }

            times[i] = keys[i].Time;
            colors[i] = keys[i].Color;
        }
    }

    /// <summary>One colour for the whole life.</summary>
    public static ColorGradient Constant(Color color) => new((0f, color));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        var i = KeyAfter(times, t);
        if (i == 0)
        {
            return colors[0];
        }

        if (i == times.Length)
        {
            return colors[^1];
        }

        var span = times[i] - times[i - 1];
        return Color.Lerp(colors[i - 1], colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
    }

    /// <summary>The first key later than <paramref name="t"/>, or the key count.</summary>
    internal static int KeyAfter(float[] times, float t)
    {
        var i = 0;
        while (i < times.Length && times[i] <= t)
        {
            i++;
        }

        return i;
    }
}
