using System.Diagnostics;

namespace Brellis.Desktop.Tests.Support;

/// <summary>Runs the built game executable (the desktop project's own output) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The desktop project's build output, in the same configuration as this test assembly.</summary>
    public static string ExecutableDll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            var configuration = here.Parent!.Name;
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brellis.slnx")))
            {
                root = root.Parent;
            }

            if (root is null)
            {
                throw new InvalidOperationException($"No Brellis.slnx above {AppContext.BaseDirectory}.");
            }

            return Path.Combine(root.FullName, "src", "Brellis.Desktop", "bin", configuration, "net10.0", "Brellis.dll");
        }
    }

    /// <summary>Runs <paramref name="executableDll"/> (the built game unless told) with <paramref name="args"/> and waits for it.</summary>
    public static Result Run(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null,
        string? executableDll = null)
    {
        using var game = Start(args, environment, executableDll: executableDll);
        return game.WaitForExit(timeout);
    }

    /// <summary>Runs the game in a window on a virtual screen of its own.</summary>
    public static Result RunInWindow(IEnumerable<string> args, TimeSpan? timeout = null)
    {
        using var screen = VirtualScreen.Start();
        return Run(args, screen.Environment, timeout);
    }

    /// <summary>
    /// Starts the game and returns at once; the caller waits for it. With <paramref name="terminalSignals"/>
    /// SIGINT and SIGTERM are handed over at their defaults, as a terminal gives them, even where this
    /// test run inherited them ignored (a shell's background job ignores SIGINT, and so would the game).
    /// </summary>
    public static RunningGame Start(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        bool terminalSignals = false,
        string? executableDll = null,
        string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(terminalSignals ? "env" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null)
        {
            start.WorkingDirectory = workingDirectory;
        }

        if (terminalSignals)
        {
            start.ArgumentList.Add("--default-signal=INT,TERM");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(executableDll ?? ExecutableDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return new RunningGame(Process.Start(start)!);
    }

    /// <summary>The path of a program on PATH, or none.</summary>
    public static string? Which(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
