using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brellis.Desktop.Audio;

/// <summary>
/// ALSA writes its own complaints to the terminal while the sound system looks for a card: on a
/// machine without one, some thirty lines at every start. The game says in its log whether it has
/// sound, so ALSA's messages are turned off before the device is opened.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // ALSA keeps the library loaded for the process; the handler is one for all its users.
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
    }

    // The C handler is variadic; its fixed arguments come first and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
