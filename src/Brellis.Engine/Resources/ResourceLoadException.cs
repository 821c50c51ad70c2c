namespace Brellis.Engine.Resources;

/// <summary>Thrown by a resource provider when the resource exists but is broken; the message says what and where.</summary>
public sealed class ResourceLoadException : Exception
{
    public ResourceLoadException()
    {
    }

    public ResourceLoadException(string message)
        : base(message)
    {
    }

    public ResourceLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
