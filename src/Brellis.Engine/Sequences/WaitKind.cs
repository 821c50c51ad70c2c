namespace Brellis.Engine.Sequences;

/// <summary>The clock a <see cref="Wait"/> runs by.</summary>
public enum WaitKind
{
    /// <summary>Until the next frame; runs while paused.</summary>
    Frame,

    /// <summary>Seconds of game time; stands still at time scale 0.</summary>
    GameSeconds,

    /// <summary>Seconds of real time; runs while paused.</summary>
    RealSeconds,

    /// <summary>Until a condition holds, checked once a frame.</summary>
    Until,
}
