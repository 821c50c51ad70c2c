using System.Diagnostics;
using System.Globalization;

namespace Brellis.Desktop.Tests.Support;

/// <summary>
/// A virtual X server of this test's own. Xvfb picks a free display number itself (-displayfd binds its
/// sockets atomically) and reports it, so tests started together, from any process, never share a screen;
/// xvfb-run -a guesses the number from lock files and two runs can take the same one.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Display { get; }

    /// <summary>The environment a game needs to open its window on this screen.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["DISPLAY"] = Display,
        ["WAYLAND_DISPLAY"] = null,
        ["XAUTHORITY"] = null,
    };

    public bool IsRunning => !server.HasExited;

    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // The display number goes to fd 1 (our pipe); -noreset keeps the server up between clients.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }

        return new VirtualScreen(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Destroys the window titled <paramref name="title"/> as a window manager's kill would (not a close request).</summary>
    public void DestroyWindow(string title) => Xdotool("search", "--sync", "--name", title, "windowclose");

    /// <summary>Runs xdotool on this screen (keys and pointer go through XTEST, as a real device's would); what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var xdotool = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        xdotool.Environment["DISPLAY"] = Display;
        foreach (var arg in args)
        {
            xdotool.ArgumentList.Add(arg);
        }

        using var process = Process.Start(xdotool)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} did not finish.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        }

        return output.Result;
    }

    /// <summary>Kills the server under whatever is connected to it.</summary>
    public void Kill()
    {
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
