using Brellis.Engine.Files;

namespace Brellis.Engine.Storage;

/// <summary>
/// The game's persistent state: typed values (32-bit int, float, string) under case-sensitive keys,
/// kept in memory and written as one JSON file by <see cref="Flush"/>. Use it from one thread.
/// </summary>
/// <remarks>
/// A file that cannot be used (corrupt, truncated, unreadable, wrongly shaped, from another format,
/// bigger than <see cref="MaxFileBytes"/>, or not a regular file at all: a FIFO, a device, a directory)
/// is never deleted or overwritten: <see cref="Open(string)"/> renames it to the first free
/// "<c>&lt;file&gt;.corrupt-N</c>" beside it, logs one warning and starts empty. If that rename fails,
/// the bad file stays where it is and every <see cref="Flush"/> first retries the rename; until it
/// succeeds nothing is written (the first failed attempt logs an error, later ones stay quiet) and the
/// values live on in memory only.
/// </remarks>
public sealed class SettingsStore
{
    private static readonly IComparer<string> KeyOrder = Comparer<string>.Create((a, b) =>
    {
        // Case-blind first so hand-editors find "Name" next to "name"; ordinal breaks ties.
        var blind = StringComparer.OrdinalIgnoreCase.Compare(a, b);
        return blind != 0 ? blind : string.CompareOrdinal(a, b);
    });

    /// <summary>The largest settings file read, in bytes (16 MB); a bigger one is unusable.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, object> values;
    private readonly SettingsDisk disk;

    /// <summary>True while an unusable file still sits at <see cref="FilePath"/> and must be moved before writing.</summary>
    private bool badFileInPlace;

    /// <summary>A flush already said that the bad file still blocks saving.</summary>
    private bool reportedBlocked;

    private SettingsStore(string? filePath, Dictionary<string, object> values, SettingsDisk disk)
    {
        FilePath = filePath;
        this.values = values;
        this.disk = disk;
    }

    /// <summary>The full path of the backing file, or null for an <see cref="InMemory"/> store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store backed by <paramref name="filePath"/>, loading it when present. A missing file
    /// gives an empty store silently; an unusable one is set aside as described on the class. Never throws
    /// for file problems.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="filePath"/> is null, empty or blank.</exception>
    public static SettingsStore Open(string filePath) => Open(filePath, SettingsDisk.Real);

    internal static SettingsStore Open(string filePath, SettingsDisk disk)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var path = Path.GetFullPath(filePath);
        SettingsFileWriter.DeleteStaleTemp(path);

        string problem;
        try
        {
            if (SettingsFileFormat.TryRead(RegularFile.ReadAllBytes(path, MaxFileBytes), out var loaded, out var formatProblem))
            {
                return new SettingsStore(path, loaded, disk);
            }

            problem = formatProblem;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new SettingsStore(path, NoValues(), disk);
        }
        catch (FileRefusedException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {e.Message}";
        }

        var store = new SettingsStore(path, NoValues(), disk);
        if (BadFileKeeper.TryKeep(path, disk.MaxKeptCopies, out var keptAs, out var moveError))
        {
            Log.Warning(OneLine($"Settings file {path} is unusable ({problem}); kept it as {keptAs} and started with empty settings."));
        }
        else
        {
            store.badFileInPlace = true;
            Log.Warning(OneLine(
                $"Settings file {path} is unusable ({problem}) and could not be moved aside ({moveError}); " +
                "started with empty settings and will not save over it."));
        }

        return store;
    }

    /// <summary>A store with no file behind it; <see cref="Flush"/> does nothing.</summary>
    public static SettingsStore InMemory() => new(null, NoValues(), SettingsDisk.Real);

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    /// <summary>Stores an int in memory, replacing any value (of any type) under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Put(key, value);

    /// <summary>Stores a float in memory (NaN and infinities included), replacing any value under <paramref name="key"/>.</summary>
    public void SetFloat(string key, float value) => Put(key, value);

    /// <summary>Stores a string in memory, replacing any value under <paramref name="key"/>; null is stored as "".</summary>
    public void SetString(string key, string? value) => Put(key, value ?? "");

    /// <summary>Whether any value, of any type, is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>
    /// Writes the whole store durably: once this returns without logging an error, the values survive a
    /// crash or power cut; a crash during the write leaves the previous file whole. Failures (full disk,
    /// no permission) log one error naming the file and keep the values in memory; nothing is thrown.
    /// </summary>
    public void Flush()
    {
        if (FilePath is null || !MoveBadFileAside(FilePath))
        {
            return;
        }

        try
        {
            SettingsFileWriter.WriteDurably(FilePath, SettingsFileFormat.Write(Snapshot()), disk.SyncFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(OneLine($"Settings were not saved to {FilePath}: {e.Message}"));
        }
    }

    /// <summary>Every stored value, boxed as int, float or string, ordered by key as in the file.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. values.OrderBy(pair => pair.Key, KeyOrder)];

    private static Dictionary<string, object> NoValues() => new(StringComparer.Ordinal);

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    private bool MoveBadFileAside(string path)
    {
        if (!badFileInPlace)
        {
            return true;
        }

        if (!Path.Exists(path))
        {
            // Someone removed it by hand; nothing left to protect.
            badFileInPlace = false;
            return true;
        }

        if (!BadFileKeeper.TryKeep(path, disk.MaxKeptCopies, out var keptAs, out var moveError))
        {
            if (!reportedBlocked)
            {
                reportedBlocked = true;
                Log.Error(OneLine($"Settings were not saved to {path}: the unusable file there still cannot be moved aside ({moveError}); playing on from memory."));
            }

            return false;
        }

        badFileInPlace = false;
        Log.Info(OneLine($"Moved the unusable settings file {path} to {keptAs}."));
        return true;
    }

    // Keys, paths and OS messages may carry line breaks; a log entry must stay one line.
    private static string OneLine(string message) =>
        string.Create(message.Length, message, (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? ' ' : text[i];
            }
        });
}
