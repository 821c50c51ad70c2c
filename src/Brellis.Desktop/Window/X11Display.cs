using System.Runtime.InteropServices;

namespace Brellis.Desktop.Window;

/// <summary>
/// Checks that the X server named by DISPLAY answers and offers GLX. raylib's Linux build speaks only X11, and its
/// InitWindow carries on after GLFW fails to connect and then crashes the process, so we ask first.
/// </summary>
internal static class X11Display
{
    /// <summary>Null when the display can be opened; otherwise why not.</summary>
    public static unsafe string? Probe()
    {
        // Left loaded on purpose: GLFW loads the same library right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query))
        {
            return "the X11 client library lacks XOpenDisplay";
        }

        // A null name makes Xlib read DISPLAY itself, exactly as GLFW will.
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return $"cannot connect to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
        }

        // Without GLX there is no OpenGL window, and raylib would crash the same way.
        int opcode, firstEvent, firstError;
        var glx = "GLX\0"u8;
        int hasGlx;
        fixed (byte* name = glx)
        {
            hasGlx = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError);
        }

        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return hasGlx != 0 ? null : $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' has no OpenGL (GLX) support";
    }
}
