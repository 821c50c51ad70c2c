using System.Globalization;

namespace Brellis.Bench;

internal static class BenchTable
{
    public static void Print(IReadOnlyList<BenchRow> rows)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{"measure",-34} {"samples",8} {"median µs",11} {"p90 µs",10} {"bytes/sample",13}"));
        foreach (var row in rows)
        {
            Console.WriteLine(string.Create(c, $"{row.Name,-34} {row.Samples,8} {row.MedianMicroseconds,11:F1} {row.P90Microseconds,10:F1} {row.BytesPerSample,13:F0}"));
        }

        if (rows.Count >= 2)
        {
            Console.WriteLine();
            Console.WriteLine(string.Create(c, $"one scene load costs {rows[1].MedianMicroseconds / rows[0].MedianMicroseconds:F1} frames of play (medians, this run)"));
        }
    }
}
