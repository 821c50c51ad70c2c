/*
 * Runs the worker loop when the worker flag is the sole argument; otherwise parses options and
 * returns the solving run's exit code, or 2 for bad arguments.
 */
using Brellis.Solver;

if (args is [WorkerLoop.Flag])
{
    return WorkerLoop.Run();
}

SolverOptions options;
try
{
    options = SolverOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine($"Brellis.Solver: {ex.Message} (see --help)");
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(SolverOptions.Usage);
    return 0;
}

return await SolverRun.Run(options, Console.Out).ConfigureAwait(false);
