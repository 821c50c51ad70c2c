using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brellis.Desktop.Tests.Support;

/// <summary>A started game process: what it has printed so far, signals, and its end.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly object gate = new();

    internal RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Waits until the game has printed <paramref name="text"/>; fails if it exits or the time runs out first.</summary>
    public void WaitForOutput(string text, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromMinutes(1));
        lock (gate)
        {
            while (!output.ToString().Contains(text, StringComparison.Ordinal))
            {
                if (process.HasExited || DateTime.UtcNow > deadline)
                {
                    throw new InvalidOperationException($"The game never printed '{text}'.\n{output}{errors}");
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
            }
        }
    }

    /// <summary>The lines printed so far that contain <paramref name="text"/>.</summary>
    public IReadOnlyList<string> LinesWith(string text) =>
        [.. Output.Split('\n').Where(line => line.Contains(text, StringComparison.Ordinal))];

    /// <summary>
    /// Waits until the game has printed <paramref name="count"/> lines containing <paramref name="text"/>;
    /// false if it exits or the time runs out first.
    /// </summary>
    public bool TryWaitForLines(string text, int count, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (LinesWith(text).Count < count)
            {
                if (process.HasExited || DateTime.UtcNow > deadline)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
            }
        }

        return true;
    }

    /// <summary>Sends signal <paramref name="number"/> (2 SIGINT, 15 SIGTERM) as a terminal or a process manager would.</summary>
    public void Signal(int number)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-" + number.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(process.Id.ToString(CultureInfo.InvariantCulture));
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"kill -{number} {process.Id} failed.");
        }
    }

    public GameProcess.Result WaitForExit(TimeSpan? timeout = null)
    {
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit in time.\n" + Output);
        }

        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        lock (gate)
        {
            return new GameProcess.Result(process.ExitCode, output.ToString(), errors.ToString());
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (gate)
        {
            to.Append(line).Append('\n');
            Monitor.PulseAll(gate);
        }
    }
}
