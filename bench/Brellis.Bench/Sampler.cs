/*
 * Runs an action unmeasured to warm up, then times each further call and reduces the sorted times
 * to a median and 90th percentile.
 */
using System.Diagnostics;

namespace Brellis.Bench;

/// <summary>Times an action many times, one sample per call, after a warm-up.</summary>
internal static class Sampler
{
    public static BenchRow Measure(string name, int warmup, int samples, Action action)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        // Created before the allocation counter is read, so the array isn't charged to the action.
        var times = new double[samples];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 3000 samples these are sorted indexes 1500 and 2700; samples must be at least 1.
        return new BenchRow(name, samples, times[samples / 2], times[samples * 9 / 10], (double)allocated / samples);
    }
}
