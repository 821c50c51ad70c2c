/*
 * Writes benchmark results to the console: a fixed-width table of rows, then single comparison
 * lines computed from the rows' own figures.
 */
using System.Globalization;

namespace Brellis.Bench;

internal static class BenchTable
{
    /// <summary>
    /// Keeps the decimal point the same whatever the machine's locale.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Print(IReadOnlyList<BenchRow> rows)
    {
        Console.WriteLine(string.Create(C, $"{"measure",-40} {"samples",8} {"median µs",11} {"p90 µs",10} {"bytes/sample",13}"));
        foreach (var row in rows)
        {
            Console.WriteLine(string.Create(C, $"{row.Name,-40} {row.Samples,8} {row.MedianMicroseconds,11:F1} {Cell(row.P90Microseconds),10} {Cell(row.BytesPerSample),13}"));
        }

        Console.WriteLine();
    }

    /// <summary>
    /// NaN marks a figure that was not measured: physics-share rows carry only a mean, so their p90
    /// and bytes print as "-". Otherwise one decimal is kept, so 12.34 prints as 12.3. The median
    /// column bypasses this, so a row needs a real median.
    /// </summary>
    private static string Cell(double value) => double.IsNaN(value) ? "-" : value.ToString("F1", C);

    /// <summary>Whole frame over the physics step inside it (means of the same frames): the engine's overhead.</summary>
    public static void Overhead(string what, BenchRow physics) =>
        Console.WriteLine(string.Create(C, $"engine overhead while {what}: frame {physics.FrameMeanMicroseconds:F1} µs / Aether step {physics.MedianMicroseconds:F1} µs = {physics.FrameMeanMicroseconds / physics.MedianMicroseconds:F2}x"));

    /// <summary>A ratio of two medians measured in this run.</summary>
    public static void Ratio(string what, BenchRow numerator, BenchRow denominator) =>
        Console.WriteLine(string.Create(C, $"{what}: {numerator.MedianMicroseconds / denominator.MedianMicroseconds:F2}x"));
}
