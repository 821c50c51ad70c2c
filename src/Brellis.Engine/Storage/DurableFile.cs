namespace Brellis.Engine.Storage;

/// <summary>Whole-file writes that survive a crash the way the settings do: the old content or the new, never half.</summary>
public static class DurableFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> through a synced temp file, a rename and a
    /// folder sync, creating the folder when missing.
    /// </summary>
    /// <exception cref="IOException">A step failed; the file is then unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void WriteAllBytes(string path, byte[] bytes) =>
        SettingsFileWriter.WriteDurably(Path.GetFullPath(path), bytes, DirectorySync.Flush);
}
