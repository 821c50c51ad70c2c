using System.Diagnostics;
using System.Globalization;

namespace Brellis.Desktop.Window;

/// <summary>
/// Wall time of whole frames (input, game, draw, present), kept for the frames since the last scene
/// load after a short warm-up, so the figures describe play and not the loading.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after a scene load that are not counted (first uploads, first calls).</summary>
    public const int WarmupFrames = 30;

    private readonly List<double> milliseconds = new(4096);
    private long lastTimestamp;
    private int skip = WarmupFrames;

    /// <summary>Frames counted so far.</summary>
    public int Count => milliseconds.Count;

    /// <summary>Forgets what was counted: the next frames belong to a new scene.</summary>
    public void Restart()
    {
        milliseconds.Clear();
        skip = WarmupFrames;
    }

    /// <summary>Marks the start of a frame; the time since the previous mark is that frame's length.</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastTimestamp != 0)
        {
            if (skip > 0)
            {
                skip--;
            }
            else
            {
                milliseconds.Add(Stopwatch.GetElapsedTime(lastTimestamp, now).TotalMilliseconds);
            }
        }

        lastTimestamp = now;
    }

    /// <summary>Median, 90th percentile and mean of the counted frames, in milliseconds (NaN when none).</summary>
    public (double Median, double P90, double Mean) Summary()
    {
        if (milliseconds.Count == 0)
        {
            return (double.NaN, double.NaN, double.NaN);
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, sorted.Length * 9 / 10)], sorted.Average());
    }

    /// <summary>One line: "frame stats: N frames, median X ms, p90 Y ms, Z fps (median), W fps (mean)".</summary>
    public string Describe()
    {
        var (median, p90, mean) = Summary();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame stats: {Count} frames, median {median:F2} ms, p90 {p90:F2} ms, {1000.0 / median:F1} fps (median), {1000.0 / mean:F1} fps (mean)");
    }
}
