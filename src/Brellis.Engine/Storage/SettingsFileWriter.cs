namespace Brellis.Engine.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content whole.</summary>
internal static class SettingsFileWriter
{
    /// <summary>The scratch file a write goes through; a killed write may leave it behind.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temp file beside <paramref name="path"/>, forces it to disk,
    /// renames it over <paramref name="path"/> and syncs the folder through <paramref name="syncFolder"/>,
    /// creating the folder when missing.
    /// </summary>
    /// <exception cref="IOException">Any step failed; <paramref name="path"/> is then unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void WriteDurably(string path, byte[] bytes, Action<string> syncFolder)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException($"{path} has no folder");
        var folderIsNew = !Directory.Exists(folder);
        Directory.CreateDirectory(folder);
        if (folderIsNew && Path.GetDirectoryName(folder) is { } parent)
        {
            // A new folder's own entry must reach the disk too, or the file vanishes with it.
            syncFolder(parent);
        }

        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }

        // The rename lives in the folder; until the folder is synced a crash may bring the old file back.
        syncFolder(folder);
    }

    /// <summary>Removes the temp file a killed write left behind, if any; it is never read.</summary>
    public static void DeleteStaleTemp(string path) => TryDelete(TempPathFor(path));

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next write truncates it anyway.
        }
    }
}
