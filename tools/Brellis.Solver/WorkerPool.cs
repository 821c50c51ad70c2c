/*
 * Spreads simulation jobs over a fixed set of child processes. Run puts a job and its completion
 * source on a shared queue; one Serve loop per process takes a pair, writes the job as a JSON
 * line, waits for the result line and completes the caller's task. The first failure is kept in a
 * shared field, which closes the queue and fails the jobs still waiting. Dispose ends the
 * processes.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Threading.Channels;

namespace Brellis.Solver;

/// <summary>
/// Worker processes (copies of this program with <see cref="WorkerLoop.Flag"/>), one per core,
/// each fed jobs from one queue: the game's static managers allow one scene per process.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    private readonly Channel<(SimJob Job, TaskCompletionSource<SimResult> Done)> queue =
        Channel.CreateUnbounded<(SimJob, TaskCompletionSource<SimResult>)>();

    private readonly List<Process> processes = [];
    /// <summary>
    /// Set once a worker has failed and never cleared. It is volatile because callers and the
    /// serving loops read it from different threads.
    /// </summary>
    private volatile Exception? broken;
    private readonly List<Task> loops = [];

    /// <param name="count">How many worker processes.</param>
    /// <param name="solverDll">The solver to start the workers from, run by dotnet; none: this very program.</param>
    public WorkerPool(int count, string? solverDll = null)
    {
        Count = count;
        for (var i = 0; i < count; i++)
        {
            var process = Start(solverDll);
            processes.Add(process);
            loops.Add(Task.Run(() => Serve(process)));
        }
    }

    public int Count { get; }

    public Task<SimResult> Run(SimJob job)
    {
        // Continuations run asynchronously so that a caller's code does not run inside the serving
        // loop and hold up that worker's next job.
        var done = new TaskCompletionSource<SimResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A failure may come just after the first check. Then either the closed queue refuses the
        // write, or the job got in and a serving loop fails it while draining, so the task still
        // ends.
        if (broken is not null || !queue.Writer.TryWrite((job, done)))
        {
            done.SetException(new InvalidOperationException("The workers have stopped.", broken));
        }

        return done.Task;
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        foreach (var process in processes)
        {
            try
            {
                // End of input makes the worker's read loop return, so the process exits by
                // itself; one that is still busy after 5 seconds is killed.
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // Already gone.
            }

            try
            {
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                }
            }
            catch (InvalidOperationException)
            {
            }

            process.Dispose();
        }
    }

    private static Process Start(string? solverDll)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("Cannot find this program to start workers.");
        var info = new ProcessStartInfo(solverDll is null ? self : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };

        // Run through `dotnet Brellis.Solver.dll`, the host is dotnet and the program its first argument.
        if (solverDll is not null || Path.GetFileName(self) is "dotnet" or "dotnet.exe")
        {
            // With a dll given, or when this program itself runs under dotnet, the command becomes
            // "dotnet <dll> --worker"; otherwise it is just the program and the flag.
            info.ArgumentList.Add(solverDll ?? typeof(WorkerPool).Assembly.Location);
        }

        info.ArgumentList.Add(WorkerLoop.Flag);
        return Process.Start(info) ?? throw new InvalidOperationException("Cannot start a worker.");
    }

    private async Task Serve(Process process)
    {
        await foreach (var (job, done) in queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            // After a failure the loop keeps reading, so that queued jobs get an exception instead
            // of leaving their callers waiting forever.
            if (broken is not null)
            {
                done.TrySetException(new InvalidOperationException("The workers have stopped.", broken));
                continue;
            }

            try
            {
                // A loop sends one job and waits for its answer before the next, so results need
                // no job id to be matched.
                await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(job)).ConfigureAwait(false);
                await process.StandardInput.FlushAsync().ConfigureAwait(false);
                string line;
                // Lines without the result prefix are skipped; a null line means the worker closed
                // its output, which counts as a failure.
                do
                {
                    line = await process.StandardOutput.ReadLineAsync().ConfigureAwait(false)
                        ?? throw new InvalidOperationException("A worker stopped.");
                }
                while (!line.StartsWith(WorkerLoop.ResultPrefix, StringComparison.Ordinal));

                // An exception inside a simulation comes back as an ordinary result with Error
                // set, so it completes the task and does not stop the pool.
                done.SetResult(JsonSerializer.Deserialize<SimResult>(line[WorkerLoop.ResultPrefix.Length..]) ?? throw new InvalidDataException("empty result"));
            }
            catch (Exception ex) when (ex is IOException or InvalidOperationException or InvalidDataException or System.Text.Json.JsonException)
            {
                // One worker gone means something is wrong with all of them: fail fast, do not hang.
                broken ??= ex;
                queue.Writer.TryComplete();
                done.TrySetException(ex);
            }
        }
    }
}
