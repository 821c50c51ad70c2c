namespace Brellis.Desktop.Tests.Support;

/// <summary>A fact that needs a virtual X server; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The window test runs under xvfb-run, which only Linux has.";
        }
        else if (GameProcess.Which("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb); .ci/run installs it.";
        }
    }
}
