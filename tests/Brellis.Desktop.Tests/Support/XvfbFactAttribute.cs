namespace Brellis.Desktop.Tests.Support;

/// <summary>A fact that needs a virtual X server; skipped, saying why, where Xvfb or xdotool is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = SkipReason;

    /// <summary>Why window tests cannot run here, or none.</summary>
    internal static string? SkipReason { get; } = FindSkipReason();

    private static string? FindSkipReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window tests run on a virtual X server, which only Linux has here.";
        }

        if (GameProcess.Which("Xvfb") is null)
        {
            return "Xvfb is not installed (apt-get install xvfb); .ci/run installs it.";
        }

        return GameProcess.Which("xdotool") is null ? "xdotool is not installed (apt-get install xdotool); .ci/run installs it." : null;
    }
}
