namespace Brellis.Engine.Logging;

/// <summary>
/// The process-wide log. Lines go to every attached sink (console, log file, a test's recorder).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error about <paramref name="context"/>: the text stays as given, the object rides along in the entry.</summary>
    public static void Error(string message, object? context) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(level, message, context);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(entry);
        }
    }

    /// <summary>Attaches a sink; dispose the result to detach it again.</summary>
    public static IDisposable Attach(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }

        return new Detacher(sink);
    }

    public static void Detach(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    private sealed class Detacher(ILogSink sink) : IDisposable
    {
        public void Dispose() => Detach(sink);
    }
}
