using System.Text.Json;

namespace Brellis.Solver;

/// <summary>
/// A worker process: one job per line of standard input, one result per line of standard output.
/// The game keeps its managers in static fields, so each worker process runs one scene at a time.
/// </summary>
public static class WorkerLoop
{
    public const string Flag = "--worker";

    /// <summary>Starts every result line, so nothing else on the worker's output is taken for one.</summary>
    public const string ResultPrefix = "result ";

    public static int Run()
    {
        using var stdin = new StreamReader(Console.OpenStandardInput());
        using var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };

        // Whatever the game itself prints must not pass for a result.
        Console.SetOut(TextWriter.Null);
        while (stdin.ReadLine() is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }

            SimResult result;
            try
            {
                var job = JsonSerializer.Deserialize<SimJob>(line) ?? throw new InvalidDataException("empty job");
                result = Simulation.Run(job);
            }
            catch (Exception ex)
            {
                result = new SimResult(SimOutcome.Timeout, 0, 0, 0, 0, ex.GetType().Name + ": " + ex.Message.ReplaceLineEndings(" "));
            }

            stdout.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        }

        return 0;
    }
}
