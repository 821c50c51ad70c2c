namespace Brellis.Engine.Particles;

/// <summary>
/// A value along a life from 0 to 1: straight lines between keys, the first key's value before it
/// and the last key's after it. Keys are given once, in increasing time.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <exception cref="ArgumentException">No keys, or times that go down.</exception>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Curve key {i} comes before key {i - 1} ({keys[i].Time} < {keys[i - 1].Time}).", nameof(keys));
            }

            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public static FloatCurve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static FloatCurve Between(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var i = ColorGradient.KeyAfter(times, t);
        if (i == 0)
        {
            return values[0];
        }

        if (i == times.Length)
        {
            return values[^1];
        }

        var span = times[i] - times[i - 1];
        var share = span > 0f ? (t - times[i - 1]) / span : 1f;
        return values[i - 1] + ((values[i] - values[i - 1]) * share);
    }
}
