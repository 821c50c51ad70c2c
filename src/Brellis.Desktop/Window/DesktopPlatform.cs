using System.ComponentModel;
using System.Diagnostics;
using Brellis.Engine.Logging;
using Brellis.Engine.Platform;

namespace Brellis.Desktop.Window;

/// <summary>The desktop's application services: links go to the system opener as one argument.</summary>
public sealed class DesktopPlatform : IApplicationPlatform
{
    public string Identifier { get; init; } = App.DefaultIdentifier;

    public int TargetFrameRate { get; set; } = 60;

    public void OpenLink(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);

        // Checked again here: this is the last step before another program sees the text.
        if (!link.IsAbsoluteUri || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{link}': only absolute http and https links are opened.");
            return;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

        // No shell: the URL is a single argv entry, so nothing in it can be read as a command.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                Log.Warning($"Could not open '{link.AbsoluteUri}': {opener} did not start.");
            }
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning($"Could not open '{link.AbsoluteUri}' with {opener}: {ex.Message}");
        }
    }
}
