namespace Brellis.Engine.Logging;

/// <summary>Receives every logged line. Sinks are called on the thread that logs.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
