using System.Globalization;

namespace Brellis.Engine.Files;

/// <summary>
/// Reads files the game is handed (settings, maps) so that whatever sits at the path, the read ends:
/// only regular files are opened, and only up to a size cap.
/// </summary>
public static class RegularFile
{
    private const long Megabyte = 1024 * 1024;

    /// <summary>
    /// The whole content of <paramref name="path"/>, which must name a regular file (symbolic links are
    /// followed) of at most <paramref name="maxBytes"/> bytes. A FIFO, device or directory is refused
    /// before it is opened, so the call never waits for a writer; a file that grows past the cap while
    /// being read is refused too.
    /// </summary>
    /// <exception cref="FileRefusedException">Not a regular file, or bigger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="FileNotFoundException">Nothing at <paramref name="path"/>.</exception>
    /// <exception cref="DirectoryNotFoundException">A folder on the way is missing.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">Reading failed.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, (long)Array.MaxLength);

        var expected = 0L;
        if (FileProbe.Look(path) is var (kind, size))
        {
            if (kind != FileKind.Regular)
            {
                throw new FileRefusedException($"{Describe(kind)}, not a regular file");
            }

            if (size > maxBytes)
            {
                throw TooBig(size, maxBytes);
            }

            expected = size;
        }

        // When the path could not be looked at, opening it says why (missing, no permission).
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

        // One byte more than expected, so a file that grew is noticed without a second pass.
        var buffer = new byte[expected + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes)
                {
                    throw TooBig(null, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, 4096), maxBytes + 1));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "a special file",
    };

    /// <summary>"too big: 310378496 bytes, more than the 64 MB limit"; without a size when the file grew while read.</summary>
    private static FileRefusedException TooBig(long? size, long maxBytes) =>
        new(string.Create(
            CultureInfo.InvariantCulture,
            $"too big: {(size is { } known ? $"{known} bytes, " : "")}more than the {ShowLimit(maxBytes)} limit"));

    private static string ShowLimit(long bytes) =>
        bytes >= Megabyte && bytes % Megabyte == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes / Megabyte} MB")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes}-byte");
}
