using Brellis.Engine.Platform;

namespace Brellis.Game.Ui;

/// <summary>
/// Store links as the phone's store app takes them ("market://details?id=…") turned into the
/// store's web pages, which a desktop browser can open; web links pass unchanged.
/// </summary>
public static class StoreLinks
{
    public const string WebStore = "https://play.google.com";

    // The store app's link kinds and the web pages that show the same thing.
    private static readonly Dictionary<string, string> WebPaths = new(StringComparer.OrdinalIgnoreCase)
    {
        ["details"] = "/store/apps/details",
        ["dev"] = "/store/apps/dev",
        ["developer"] = "/store/apps/developer",
        ["search"] = "/store/search",
    };

    /// <summary>
    /// The web page for <paramref name="link"/>: a "market://" link of a known kind becomes the store's
    /// https page with the same query; anything else comes back as it is.
    /// </summary>
    public static string ToWebPage(string link)
    {
        if (!Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri)
            || !string.Equals(uri.Scheme, "market", StringComparison.OrdinalIgnoreCase)
            || uri.AbsolutePath is not ("" or "/")
            || !WebPaths.TryGetValue(uri.Host, out var path))
        {
            return link ?? "";
        }

        return WebStore + path + uri.Query;
    }

    /// <summary>The store's web page of the application <paramref name="appId"/> (where it is rated).</summary>
    public static string DetailsPage(string appId) => WebStore + WebPaths["details"] + "?id=" + Uri.EscapeDataString(appId);

    /// <summary>The store's web page of the maker <paramref name="developer"/> with all their games.</summary>
    public static string DeveloperPage(string developer) => WebStore + WebPaths["developer"] + "?id=" + Uri.EscapeDataString(developer);

    /// <summary>Opens <paramref name="link"/> (a store link or a web link) in the system's browser; false if refused.</summary>
    public static bool Open(string link) => App.OpenUrl(ToWebPage(link));
}
