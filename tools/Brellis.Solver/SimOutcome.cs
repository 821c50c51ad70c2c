namespace Brellis.Solver;

/// <summary>How a simulated hop ended.</summary>
public enum SimOutcome
{
    /// <summary>The pogo came to rest, the jump button usable again.</summary>
    Rest,

    /// <summary>The crown was taken.</summary>
    Crown,

    /// <summary>The rider fell out of the level.</summary>
    Fall,

    /// <summary>Neither within the frame limit (still bouncing, sliding, stuck in the air).</summary>
    Timeout,
}
