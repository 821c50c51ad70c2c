using System.Runtime.InteropServices;
using System.Text;

namespace Brellis.Engine.Files;

/// <summary>Looks at what a path names without opening it, so a FIFO or device is never opened by mistake.</summary>
internal static class FileProbe
{
    // The runtime's own stat shim: one struct layout on every Unix, unlike libc's stat. Its mode sits at
    // byte 4 and its size at byte 16; the buffer is larger than the whole struct.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;
    private const int SizeOffset = 16;

    // File type bits of the mode, as POSIX numbers them.
    private const int TypeMask = 0xF000;
    private const int TypeFifo = 0x1000;
    private const int TypeCharacterDevice = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int TypeSocket = 0xC000;

    /// <summary>
    /// The kind and size in bytes of what <paramref name="path"/> names, following symbolic links; none
    /// when it cannot be looked at (missing, no permission), which opening it then reports in its own words.
    /// </summary>
    public static (FileKind Kind, long Size)? Look(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return LookOnWindows(path);
        }

        var status = new byte[StatusBytes];
        if (Stat(Encoding.UTF8.GetBytes(path + "\0"), status) != 0)
        {
            return null;
        }

        var mode = MemoryMarshal.Read<int>(status.AsSpan(ModeOffset));
        var size = MemoryMarshal.Read<long>(status.AsSpan(SizeOffset));
        var kind = (mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeFifo => FileKind.Fifo,
            TypeCharacterDevice => FileKind.CharacterDevice,
            TypeBlockDevice => FileKind.BlockDevice,
            TypeSocket => FileKind.Socket,
            _ => FileKind.Other,
        };
        return (kind, size);
    }

    private static (FileKind Kind, long Size)? LookOnWindows(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return Directory.Exists(path) ? (FileKind.Directory, 0)
                : info.Exists ? (FileKind.Regular, info.Length)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat(byte[] path, byte[] status);
}
