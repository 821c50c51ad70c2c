namespace Brellis.Desktop;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int NoWindow = 1;
    public const int BadCommandLine = 2;
}
