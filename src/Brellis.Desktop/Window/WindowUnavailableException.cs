namespace Brellis.Desktop.Window;

/// <summary>No window could be opened (no display, or the graphics library would not start).</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
        : base("No window could be opened")
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
