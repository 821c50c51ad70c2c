namespace Brellis.Engine.Platform;

/// <summary>Application operations for game code: open a link, quit, identifier, frame rate.</summary>
public static class App
{
    public const string DefaultIdentifier = "com.brellis.pogo";

    public static string Identifier => Runtime.Current.Platform.Identifier;

    public static int TargetFrameRate
    {
        get => Runtime.Current.Platform.TargetFrameRate;
        set => Runtime.Current.Platform.TargetFrameRate = value;
    }

    /// <summary>
    /// Opens a web link with the system's opener. Only absolute http and https links are passed on;
    /// anything else is refused with a warning, so a link can never become a command.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!TryParseWebLink(url, out var link))
        {
            Log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }

        Runtime.Current.Platform.OpenLink(link);
        return true;
    }

    /// <summary>Asks the runtime to quit at the end of this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool TryParseWebLink(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? link)
    {
        link = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        link = parsed;
        return true;
    }
}
