/*
 * Runs the whole solver on two fixture maps, one that can be solved and one whose crown is out of
 * reach. Both tests go through Solve, which builds the options from command-line arguments and
 * captures the exit code and the printed text. The first test also loads the replay that was
 * written and plays it in a game inside the test process, so the result does not rest on the
 * solver's own report.
 */
using Brellis.Engine.Input;
using Brellis.Game.Flow;
using Brellis.Game.Headless;

namespace Brellis.Solver.Tests;

/// <summary>The solver on small fixture maps, with worker processes as it runs for real.</summary>
public sealed class SolverTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>
    /// xUnit makes a new instance for each test, so each one writes to a folder of its own.
    /// </summary>
    private readonly string output = Path.Combine(Path.GetTempPath(), "brellis-solver-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_two_step_staircase_is_solved_and_its_replay_takes_the_crown()
    {
        var map = Path.Combine(Fixtures, "two-steps.tmj");

        var (code, printed) = await Solve(map, "--max-expansions", "10");

        Assert.True(code == 0, printed);
        Assert.Contains("two-steps.tmj: SOLVED in ", printed, StringComparison.Ordinal);
        var replay = RecordedInput.Load(Path.Combine(output, "two-steps.input"));
        // The replay is only valid with the seed it was recorded with; 1 stands in when it names
        // none.
        using var driver = new GameDriver(new GameDriverOptions { Boot = true, MapFile = map, Seed = replay.Seed ?? 1 });
        driver.Host.Play(replay);
        // EndFrame lies 30 frames or more after the crown, so the run includes the moment it is
        // taken.
        driver.Host.Run(replay.EndFrame);
        Assert.Equal(1, RunRecord.LevelsCompleted);

        // The steps are too far apart for one hop: the path chains hops, each from where the last came to rest.
        Assert.True(replay.Events.Count(e => e.Event.Kind == InputEventKind.PointerUp) >= 2, printed);
    }

    [Fact]
    public async Task A_crown_walled_in_is_reported_unsolved_within_the_budget_and_no_replay_is_written()
    {
        var (code, printed) = await Solve(Path.Combine(Fixtures, "walled-in-crown.tmj"), "--max-expansions", "3");

        Assert.Equal(1, code);
        Assert.Contains("walled-in-crown.tmj: NOT SOLVED: no crown within 3 expansions", printed, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(output, "walled-in-crown.input")));
    }

    public void Dispose()
    {
        // The folder may be missing, for instance when a test fails before anything is written.
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }
    }

    private async Task<(int Code, string Printed)> Solve(string map, params string[] budget)
    {
        // Only the budget differs between tests; the coarse grid keeps a round at 90 hops.
        var options = SolverOptions.Parse([map, "--grid", "coarse", "--workers", "4", "--out", output, .. budget]);
        using var console = new StringWriter();
        var code = await SolverRun.Run(options, console, typeof(SolverRun).Assembly.Location);
        return (code, console.ToString());
    }
}
