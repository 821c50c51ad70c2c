/*
 * Collects log entries in one list, locked for each access because sinks run on whichever thread
 * logs.
 */
namespace Brellis.Engine.Logging;

/// <summary>Keeps every line in memory, so a test can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                // Copies under the lock, so later writes or a clear cannot disturb a caller's
                // enumeration.
                return [.. entries];
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    /// <summary>
    /// Takes its snapshot when called, so enumerating later misses newer lines.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}
