using Raylib_cs;

namespace Brellis.Desktop.Window;

/// <summary>
/// raylib takes a picture of its own when F12 is pressed, at the end of <c>EndDrawing</c>, as
/// screenshotNNN.png in the folder that was the working directory when the window opened
/// (overwriting what is there). The game saves its own into the data folder, so the window opens
/// in a scratch folder, and raylib's copies there are thrown away.
/// </summary>
internal sealed class BuiltInCapture : IDisposable
{
    private readonly DirectoryInfo scratch;
    private readonly string previous;

    private BuiltInCapture(DirectoryInfo scratch, string previous)
    {
        this.scratch = scratch;
        this.previous = previous;
    }

    /// <summary>Makes a scratch folder the working directory until <see cref="Restore"/>; the folder lives until disposed.</summary>
    public static BuiltInCapture Divert()
    {
        var previous = Directory.GetCurrentDirectory();
        var scratch = Directory.CreateTempSubdirectory("brellis-capture-");
        Directory.SetCurrentDirectory(scratch.FullName);
        return new BuiltInCapture(scratch, previous);
    }

    /// <summary>Call after <c>EndDrawing</c>: drops the copy raylib took there, if it took one.</summary>
    public void AfterEndDrawing()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            foreach (var file in scratch.EnumerateFiles())
            {
                Forget(file.Delete);
            }
        }
    }

    /// <summary>Makes the working directory what it was before.</summary>
    public void Restore() => Forget(() => Directory.SetCurrentDirectory(previous));

    public void Dispose()
    {
        Restore();
        Forget(() => scratch.Delete(recursive: true));
    }

    // A scratch file left in the temp folder, or a start folder that has gone, harms nothing.
    private static void Forget(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
