namespace Brellis.Engine.Files;

/// <summary>
/// A file that exists but is not read: not a regular file (a FIFO, device, directory …) or bigger than
/// the caller allows. The message says which, in a few words: "a FIFO, not a regular file".
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException()
    {
    }

    public FileRefusedException(string message)
        : base(message)
    {
    }

    public FileRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
