namespace Brellis.Engine.Logging;

/// <summary>One logged line: its level and its text, exactly as the caller wrote it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
