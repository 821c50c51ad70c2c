namespace Brellis.Desktop;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int NoWindow = 1;
    public const int BadCommandLine = 2;

    /// <summary>The window was destroyed from outside or the X server went away; the run was saved.</summary>
    public const int WindowLost = 3;

    /// <summary>Stopped by SIGINT (Ctrl+C), 128 + 2 as shells report it.</summary>
    public const int Interrupted = 130;

    /// <summary>Stopped by SIGTERM, 128 + 15.</summary>
    public const int Terminated = 143;
}
