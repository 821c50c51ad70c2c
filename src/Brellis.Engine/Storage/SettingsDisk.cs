namespace Brellis.Engine.Storage;

/// <summary>The disk steps of the store that tests watch or corner; <see cref="Real"/> everywhere else.</summary>
internal sealed record SettingsDisk
{
    public static readonly SettingsDisk Real = new();

    /// <summary>Forces a folder's entries (new names, renames) to disk.</summary>
    public Action<string> SyncFolder { get; init; } = DirectorySync.Flush;

    /// <summary>How many "<c>.corrupt-N</c>" names are tried before a bad file counts as unmovable.</summary>
    public int MaxKeptCopies { get; init; } = BadFileKeeper.MaxKept;
}
