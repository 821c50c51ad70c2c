namespace Brellis.Engine.Animation;

/// <summary>Which time an <see cref="Animator"/> plays in.</summary>
public enum AnimatorClock
{
    /// <summary>Real time (<see cref="Time.UnscaledDeltaSeconds"/>): plays on while the world is paused.</summary>
    Real,

    /// <summary>Game time (<see cref="Time.DeltaSeconds"/>): slows with the time scale and stops at 0.</summary>
    Game,
}
