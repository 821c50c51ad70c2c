using Brellis.Engine.Input;

namespace Brellis.Solver;

/// <summary>What the search found for one map: the path to the crown (none when not found), or the highest place reached.</summary>
public sealed record LevelSolution(
    string MapFile,
    bool Solved,
    string Reason,
    RestingPlace Best,
    IReadOnlyList<RestingPlace> Path,
    Hop? LastHop,
    RecordedInput? Replay,
    HopTally Tally,
    TimeSpan Elapsed);
