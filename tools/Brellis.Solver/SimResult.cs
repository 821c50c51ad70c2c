namespace Brellis.Solver;

/// <summary>
/// What a run ended in: the outcome, the pogo's position then, the frame it was decided on (for a
/// rest, the last frame of the stillness: the next hop starts on the frame after), and the frames run.
/// </summary>
public sealed record SimResult(SimOutcome Outcome, float X, float Y, long Frame, long FramesRun, string? Error = null);
