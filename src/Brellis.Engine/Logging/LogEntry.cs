namespace Brellis.Engine.Logging;

/// <summary>
/// One logged line: its level and its text, exactly as the caller wrote it, and the object the line
/// is about when the caller named one (sinks that write text leave it out).
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context = null);
