namespace Brellis.Solver;

/// <summary>Totals of one map's search: hops tried, frames simulated.</summary>
public sealed class HopTally
{
    public int Expansions { get; set; }

    public int Hops { get; set; }

    public long Frames { get; set; }

    public int Places { get; set; }

    /// <summary>Of <see cref="Frames"/>, those spent replaying the way from the start back to a resting place.</summary>
    public long ReplayFrames { get; set; }

    /// <summary>Game seconds simulated: every frame of every hop, the replayed way to its place included.</summary>
    public double SimulatedSeconds => Frames / 60.0;
}
