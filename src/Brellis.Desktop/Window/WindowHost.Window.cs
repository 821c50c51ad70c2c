/*
 * Opens the raylib window and reports the start-up failures it checks for as
 * WindowUnavailableException, each with a readable reason. OpenWindow runs in a fixed order:
 * display checks, the native library, the window itself, its size, then the X error handlers. Run
 * calls it before creating the glyph atlas, painters and view texture, which need the window's
 * OpenGL context. FlushBeforeExit is only handed over here; X11ErrorTrap calls it later if a
 * broken connection forces an exit.
 */
using Brellis.Engine.Logging;
using Raylib_cs;

namespace Brellis.Desktop.Window;

public sealed partial class WindowHost
{
    private void OpenWindow()
    {
        // raylib's InitWindow crashes the process when GLFW cannot reach a display, so look first.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var x11 = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(x11))
            {
                throw new WindowUnavailableException(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                    : "no X11 display (DISPLAY is not set; the window needs X11 or XWayland)");
            }

            if (X11Display.Probe() is { } reason)
            {
                throw new WindowUnavailableException(reason);
            }
        }

        try
        {
            // As the first raylib call here, this is where a missing or mismatched native library
            // shows up as an exception.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            throw new WindowUnavailableException($"the raylib native library could not be loaded ({ex.Message})", ex);
        }

        // raylib reads this flag while creating the window, so it must be set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (the graphics system refused it)");
        }

        // Escape is the game's back key; only the close button ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        FitOnMonitor();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11ErrorTrap.Install(FlushBeforeExit);
        }
    }

    /// <summary>The last resort when the X server is gone and Xlib insists on exiting: keep the settings.</summary>
    private void FlushBeforeExit(string reason)
    {
        Log.Warning($"Window lost: {reason}; saving settings and exiting");
        runtime.Settings.Flush();
        // Environment.Exit follows and skips Run's finally block, so the capture is disposed here.
        capture?.Dispose();
    }

    /// <summary>Shrinks a window taller than the monitor (a 960 px window on a laptop), keeping its shape.</summary>
    private static void FitOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0)
        {
            return;
        }

        // The cap of 1 means a window is never enlarged. For 540x960 on a 1366x768 monitor the
        // height decides: 768 * 0.9 / 960 = 0.72, giving 388x691.
        var fit = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / width, monitorHeight * 0.9f / height));
        if (fit < 1f)
        {
            var newWidth = (int)(width * fit);
            var newHeight = (int)(height * fit);
            Raylib.SetWindowSize(newWidth, newHeight);
            var position = Raylib.GetMonitorPosition(monitor);
            // The monitor's own position is added because window coordinates span the whole
            // desktop, not one monitor.
            Raylib.SetWindowPosition((int)position.X + ((monitorWidth - newWidth) / 2), (int)position.Y + ((monitorHeight - newHeight) / 2));
        }
    }
}
