namespace Brellis.Engine.Logging;

/// <summary>Writes lines as "[level] text" to a text writer (the console, a log file).</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink, IDisposable
{
    private readonly object gate = new();

    /// <summary>Opens (appending) a log file, creating its folder when needed.</summary>
    public static TextLogSink ForFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new TextLogSink(new StreamWriter(stream) { AutoFlush = true });
    }

    public void Write(in LogEntry entry)
    {
        var tag = entry.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        lock (gate)
        {
            writer.WriteLine($"[{tag}] {entry.Message}");
        }
    }

    public void Dispose() => writer.Dispose();
}
