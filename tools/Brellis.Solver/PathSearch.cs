/*
 * Searches for a chain of hops from a map's start to its crown and turns it into a replay. Solve
 * finds the first resting place with an empty input, then keeps taking the highest open place,
 * plays every hop of the grid from it through the worker pool and queues the new places reached. A
 * place is stored as all the input that leads to it, not as game state, so the search depends on
 * equal input and seed giving equal runs. Results are handled in one pass once the whole round is
 * done, so running jobs share only the progress counter.
 */
using System.Diagnostics;
using System.Globalization;
using Brellis.Engine.Input;

namespace Brellis.Solver;

/// <summary>
/// Best-first search over resting places, highest first: from each, every hop of the grid is played
/// (in parallel, from a replay of the way there) until the pogo rests again, takes the crown or falls.
/// Places are told apart by position buckets; the first crown found ends the search.
/// </summary>
public sealed class PathSearch(WorkerPool pool, SolverOptions options, string mapFile, int level, TextWriter console)
{
    /// <summary>A hop that ends this much higher (or lower) than it started rose (or lost height).</summary>
    public const float HeightStep = 0.5f;

    /// <summary>Frames the replay runs on after the crown is taken.</summary>
    public const int FramesAfterCrown = 30;

    /// <summary>How often a long round of hops from one place reports how far it got.</summary>
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Every expansion plays this whole list: 90 hops for coarse, 405 for normal, 1638 for fine.
    /// </summary>
    private readonly IReadOnlyList<Hop> hops = HopGrid.For(options.Grid);
    /// <summary>
    /// Never reset, and handed out with the solution, so an instance is good for one Solve.
    /// </summary>
    private readonly HopTally tally = new();

    /// <summary>
    /// Running out of budget or places, or a failed start, comes back as an unsolved solution. A
    /// failed hop simulation or a path that does not repeat throws instead.
    /// </summary>
    public async Task<LevelSolution> Solve()
    {
        var clock = Stopwatch.StartNew();
        var name = Path.GetFileNameWithoutExtension(mapFile);
        var first = await pool.Run(Job([], 1)).ConfigureAwait(false);
        tally.Frames += first.FramesRun;
        if (first.Error is not null || first.Outcome != SimOutcome.Rest)
        {
            var start = new RestingPlace(first.X, first.Y, first.Frame, [], null, null);
            var why = first.Error ?? $"the rider never came to rest at the start ({first.Outcome})";
            return new LevelSolution(mapFile, false, why, start, [start], null, null, tally, clock.Elapsed);
        }

        var root = new RestingPlace(first.X, first.Y, first.Frame, [], null, null);
        // The first arrival in a bucket claims it; later ones are dropped, even if they got there
        // in fewer frames.
        var seen = new HashSet<(int, int)> { RestingPlace.Bucket(root.X, root.Y) };
        // The queue hands out the smallest key, so height is negated: Y 12 gives -12 and comes
        // before Y 8. At equal height, fewer jumps go first.
        var open = new PriorityQueue<RestingPlace, (float, int)>();
        open.Enqueue(root, (-root.Y, 0));
        var best = root;
        tally.Places = 1;
        while (open.TryDequeue(out var place, out _))
        {
            // Both budgets are checked only between rounds. A round that has begun is played to
            // its end, so the search can run past MaxSeconds.
            if (tally.Expansions >= options.MaxExpansions)
            {
                return Unsolved($"no crown within {options.MaxExpansions} expansions");
            }

            if (clock.Elapsed.TotalSeconds >= options.MaxSeconds)
            {
                return Unsolved($"no crown within {options.MaxSeconds.ToString(CultureInfo.InvariantCulture)} s");
            }

            // For a place that came to rest on frame 200, the hop's first event and the job's
            // watchFrom are both 201.
            var start = place.Frame + 1;
            // Events is a lazy iterator; the list is made once and used for the job, the new place
            // and the replay.
            var trials = hops.Select(hop => (Hop: hop, Events: hop.Events(start).ToList())).ToList();
            var finished = new int[1];
            // WhenAll starts all the jobs at once and returns their results in the order of the
            // trials, whichever finishes first. The loop below pairs them by index.
            var all = Task.WhenAll(trials.Select(async t =>
            {
                var r = await pool.Run(Job([.. place.Input, .. t.Events], start)).ConfigureAwait(false);
                Interlocked.Increment(ref finished[0]);
                return r;
            }));
            // Each pass waits for the round or for ten seconds, whichever comes first, and prints
            // a line only in the second case.
            while (await Task.WhenAny(all, Task.Delay(ProgressEvery)).ConfigureAwait(false) != all)
            {
                console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {name}: #{tally.Expansions + 1} from ({place.X:0.0}, {place.Y:0.0}): {Volatile.Read(ref finished[0])}/{trials.Count} hops played; {clock.Elapsed.TotalSeconds:0} s"));
            }

            // The round is already over here; awaiting it yields the results or rethrows a job's
            // exception.
            var results = await all.ConfigureAwait(false);

            tally.Expansions++;
            (Hop Hop, List<RecordedEvent> Events, SimResult Result)? crown = null;
            var added = 0;
            for (var i = 0; i < trials.Count; i++)
            {
                var (hop, events) = trials[i];
                var result = results[i];
                // An error stops the whole search, as counting it as a lost hop would falsify the
                // result.
                if (result.Error is not null)
                {
                    throw new InvalidOperationException($"{name}: a simulation failed: {result.Error}");
                }

                tally.Hops++;
                tally.Frames += result.FramesRun;
                // Each hop replays the way again: 90 hops from a place at frame 200 add 18,000
                // frames.
                tally.ReplayFrames += place.Frame;
                place.Tried++;
                switch (result.Outcome)
                {
                    case SimOutcome.Crown:
                        place.Rose++;
                        // The round is read to its end, so the earliest crown in it wins; on a tie
                        // the hop first in the grid stays.
                        if (crown is null || result.Frame < crown.Value.Result.Frame)
                        {
                            crown = (hop, events, result);
                        }

                        break;
                    case SimOutcome.Fall:
                        place.Lost++;
                        break;
                    case SimOutcome.Rest:
                        // An end within half a unit of the start counts as neither, so the two
                        // percentages printed need not add up to 100.
                        if (result.Y > place.Y + HeightStep)
                        {
                            place.Rose++;
                        }
                        else if (result.Y < place.Y - HeightStep)
                        {
                            place.Lost++;
                        }

                        if (seen.Add(RestingPlace.Bucket(result.X, result.Y)))
                        {
                            // The new place carries the full input from frame 1, so its own hops
                            // can be replayed without its parent.
                            var next = new RestingPlace(result.X, result.Y, result.Frame, [.. place.Input, .. events], place, hop);
                            open.Enqueue(next, (-next.Y, next.Jumps));
                            added++;
                            if (next.Y > best.Y)
                            {
                                best = next;
                            }
                        }

                        break;
                }
            }

            tally.Places += added;
            console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: #{tally.Expansions} from ({place.X:0.0}, {place.Y:0.0}) after {place.Jumps} jumps: {place.Tried} hops, {Percent(place.Rose, place.Tried)} rise, {Percent(place.Lost, place.Tried)} lose height; {added} new places ({open.Count} open), highest {best.Y:0.0}; {clock.Elapsed.TotalSeconds:0} s"));

            if (crown is { } won)
            {
                // The crown can be taken while an air push is still held. With the crown at 340
                // and the key released at 360, the replay ends at 390.
                var input = new RecordedInput([.. place.Input, .. won.Events], Math.Max(won.Result.Frame, won.Events[^1].Frame) + FramesAfterCrown, options.Seed);

                // Played once more from the start as a replay is played: it must take the crown again.
                var check = await pool.Run(Job([.. input.Events], 1)).ConfigureAwait(false);
                if (check.Outcome != SimOutcome.Crown)
                {
                    throw new InvalidOperationException($"{name}: the path found did not take the crown when replayed ({check.Outcome} at frame {check.Frame}): the game is not deterministic");
                }

                // The crown is no resting place, so the path ends where the last hop began and
                // that hop is given separately.
                return new LevelSolution(mapFile, true, "crown taken", best, Chain(place), won.Hop, input, tally, clock.Elapsed);
            }
        }

        return Unsolved("every resting place reachable with the hops tried was tried");

        // Reads best when called, so the path leads to the highest place found so far.
        LevelSolution Unsolved(string why) => new(mapFile, false, why, best, Chain(best), null, null, tally, clock.Elapsed);
    }

    /// <summary>
    /// A whole of 0 gives "-" instead of dividing by zero; 27 of 90 gives "30%".
    /// </summary>
    public static string Percent(double part, double whole) =>
        whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Follows the parents back to the start, whose parent is null, then reverses the list so the
    /// start comes first.
    /// </summary>
    private static List<RestingPlace> Chain(RestingPlace last)
    {
        var path = new List<RestingPlace>();
        for (var p = last; p is not null; p = p.Parent)
        {
            path.Add(p);
        }

        path.Reverse();
        return path;
    }

    /// <summary>
    /// An empty input has no last event to end on, so its end is set to frame 1.
    /// </summary>
    private SimJob Job(List<RecordedEvent> events, long watchFrom) =>
        new(mapFile, level, options.Seed, new RecordedInput(events, events.Count == 0 ? 1 : null, options.Seed).ToText(), watchFrom, options.MaxHopFrames);
}
