namespace Brellis.Bench;

/// <summary>One measured figure: median and 90th percentile of many samples, and bytes allocated per sample.</summary>
internal sealed record BenchRow(string Name, int Samples, double MedianMicroseconds, double P90Microseconds, double BytesPerSample)
{
    /// <summary>For a physics-share row: the mean cost of the whole frames it was measured in.</summary>
    public double FrameMeanMicroseconds { get; init; } = double.NaN;
}
