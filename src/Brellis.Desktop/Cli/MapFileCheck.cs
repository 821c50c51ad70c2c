namespace Brellis.Desktop.Cli;

/// <summary>Whether a --map path names a file at all; what is in it is the level reader's to judge, in the game.</summary>
public static class MapFileCheck
{
    /// <summary>One line saying why <paramref name="path"/> cannot be a map file, or none.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--map: '{path}' is not a usable path: {ex.Message}";
        }

        return Directory.Exists(full) ? $"--map: '{path}' is a folder, not a map file"
            : !File.Exists(full) ? $"--map: there is no map file '{path}'"
            : null;
    }

    public static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);
}
