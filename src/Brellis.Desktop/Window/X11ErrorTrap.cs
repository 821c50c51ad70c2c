using System.Runtime.InteropServices;

namespace Brellis.Desktop.Window;

/// <summary>
/// Keeps Xlib from ending the process when the window or the X server goes away under us. Xlib's own
/// handlers print and call exit(1) on any X error (a window destroyed from outside gives BadDrawable)
/// and on a broken connection (the server died); ours note why and return, and the frame loop stops at
/// its next frame boundary and shuts down as the close button does.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    // Offsets into Xlib's XErrorEvent on 64-bit: int type, Display*, XID, unsigned long serial, then the codes.
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;
    private const int MinorCodeOffset = 34;

    private static string? lostReason;
    private static delegate* unmanaged<nint, int, byte*, int, int> getErrorText;
    private static Action<string>? lastResort;

    /// <summary>Why the window is gone (an X error or a broken connection), or none.</summary>
    public static string? LostReason => Volatile.Read(ref lostReason);

    /// <summary>
    /// Installs the handlers; call once the window is open (its OpenGL context current). Where Xlib is
    /// older than 1.7 a broken connection cannot be survived: <paramref name="beforeExit"/> then runs
    /// inside the handler (it must not touch the window) and the process exits with
    /// <see cref="ExitCodes.WindowLost"/>.
    /// </summary>
    public static void Install(Action<string> beforeExit)
    {
        Volatile.Write(ref lostReason, null);
        lastResort = beforeExit;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIOError))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(x11, "XGetErrorText", out var text))
        {
            getErrorText = (delegate* unmanaged<nint, int, byte*, int, int>)text;
        }

        _ = ((delegate* unmanaged<delegate* unmanaged<nint, byte*, int>, nint>)setError)(&OnError);
        _ = ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIOError)(&OnConnectionLost);

        // Since libX11 1.7 the exit after a broken connection can be replaced, per display: GLFW's display is GLX's current one.
        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExit)
            && NativeLibrary.TryLoad("libGL.so.1", out var gl)
            && NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay))
        {
            var display = ((delegate* unmanaged<nint>)currentDisplay)();
            if (display != 0)
            {
                ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExit)(display, &OnExitAfterConnectionLost, 0);
                lastResort = null;
            }
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, byte* error)
    {
        if (LostReason is null)
        {
            var code = error[ErrorCodeOffset];
            var name = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (getErrorText is not null)
            {
                var buffer = stackalloc byte[128];
                buffer[0] = 0;
                _ = getErrorText(display, code, buffer, 128);
                var described = Marshal.PtrToStringUTF8((nint)buffer);
                name = string.IsNullOrEmpty(described) ? name : described;
            }

            Volatile.Write(ref lostReason, string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"the X server reported {name} on request {error[RequestCodeOffset]}.{error[MinorCodeOffset]}"));
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        const string Reason = "the connection to the X server broke";
        if (LostReason is null)
        {
            Volatile.Write(ref lostReason, Reason);
        }

        if (lastResort is { } beforeExit)
        {
            // Returning would let Xlib exit(1) with nothing saved.
            beforeExit(LostReason ?? Reason);
            Environment.Exit(ExitCodes.WindowLost);
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static void OnExitAfterConnectionLost(nint display, nint data)
    {
        // Returning keeps the process: Xlib calls on this display return at once from now on.
    }
}
