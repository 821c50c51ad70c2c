using System.Globalization;
using System.Text;

namespace Brellis.Solver;

/// <summary>Solves every map asked for, one after the other on one pool of workers, and prints what each took.</summary>
public static class SolverRun
{
    /// <returns>0 when every map was solved, 1 when one was not, 2 for a path that is no map, 3 when the simulations failed.</returns>
    /// <param name="options">What to solve, and how.</param>
    /// <param name="console">Where progress and the report go.</param>
    /// <param name="solverDll">The solver the workers run (a test's copy); none: this program.</param>
    public static async Task<int> Run(SolverOptions options, TextWriter console, string? solverDll = null)
    {
        List<string> maps;
        try
        {
            maps = MapFinder.Resolve(options.Maps);
        }
        catch (FileNotFoundException ex)
        {
            await Console.Error.WriteLineAsync($"Brellis.Solver: {ex.Message}").ConfigureAwait(false);
            return 2;
        }

        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Solving {maps.Count} map(s) with {options.Workers} workers, {HopGrid.For(options.Grid).Count} hops per resting place ({options.Grid} grid), at most {options.MaxExpansions} places and {options.MaxSeconds} s per map"));
        using var pool = new WorkerPool(options.Workers, solverDll);
        var solutions = new List<LevelSolution>();
        foreach (var map in maps)
        {
            var search = new PathSearch(pool, options, map, MapFinder.LevelOf(map), console);
            LevelSolution solution;
            try
            {
                solution = await search.Solve().ConfigureAwait(false);
            }
            catch (InvalidOperationException ex)
            {
                await Console.Error.WriteLineAsync($"Brellis.Solver: {Path.GetFileName(map)}: {ex.Message}").ConfigureAwait(false);
                return 3;
            }

            solutions.Add(solution);
            string? replay = null;
            if (solution.Replay is { } input)
            {
                replay = MapFinder.ReplayFile(map, options.OutDirectory);
                Directory.CreateDirectory(Path.GetDirectoryName(replay)!);
                File.WriteAllText(replay, ReplayText(solution), new UTF8Encoding(false));
            }

            console.Write(SolutionReport.Text(solution, replay));
        }

        console.WriteLine("Summary:");
        foreach (var s in solutions)
        {
            console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Path.GetFileName(s.MapFile)}: {(s.Solved ? $"solved, {s.Path.Count} jumps" : "NOT solved: " + s.Reason)}"));
        }

        return solutions.All(s => s.Solved) ? 0 : 1;
    }

    /// <summary>The replay as --input reads it, with a comment saying where it came from.</summary>
    private static string ReplayText(LevelSolution solution)
    {
        var text = solution.Replay!.ToText();
        var lines = text.Split('\n').ToList();
        var at = lines.FindIndex(l => !l.StartsWith("brellis-input", StringComparison.Ordinal) && !l.StartsWith("seed", StringComparison.Ordinal));
        lines.Insert(at, string.Create(CultureInfo.InvariantCulture,
            $"# {Path.GetFileName(solution.MapFile)}: the crown in {solution.Path.Count} jumps, found by tools/Brellis.Solver"));
        return string.Join('\n', lines);
    }
}
