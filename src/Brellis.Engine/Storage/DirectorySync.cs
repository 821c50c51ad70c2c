using System.Runtime.InteropServices;
using System.Text;

namespace Brellis.Engine.Storage;

/// <summary>Forces a folder's entries (new names, renames) to disk on Unix.</summary>
internal static class DirectorySync
{
    // O_RDONLY is 0 everywhere; O_DIRECTORY differs per architecture and adds nothing for a folder we just used.
    private const int OpenReadOnly = 0;

    // Some file systems cannot sync a folder and say so; their renames are as durable as they get.
    private const int ErrorInvalidArgument = 22;

    /// <summary>fsyncs <paramref name="folder"/>; does nothing on Windows, which offers no folder sync (NTFS journals the rename itself).</summary>
    /// <exception cref="IOException">The folder could not be opened or synced.</exception>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var descriptor = Open(Encoding.UTF8.GetBytes(folder + "\0"), OpenReadOnly);
        if (descriptor < 0)
        {
            throw new IOException($"cannot open folder {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Sync(descriptor) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno != ErrorInvalidArgument)
                {
                    throw new IOException($"cannot sync folder {folder} (errno {errno})");
                }
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
