namespace Brellis.Engine.Logging;

/// <summary>The three levels every diagnostic line is written at.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
