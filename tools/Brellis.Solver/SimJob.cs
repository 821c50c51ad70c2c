namespace Brellis.Solver;

/// <summary>
/// One headless run for a worker: the map, the seed, the whole input from the level's start, and
/// from which frame on to watch for the crown and a fall (the first frame of the hop tried); a rest
/// counts only from the input's last event on. <paramref name="MaxFrames"/> counts from there too.
/// </summary>
public sealed record SimJob(string MapFile, int Level, int Seed, string Input, long WatchFrom, int MaxFrames);
