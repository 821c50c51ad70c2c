using System.Text.Json.Nodes;
using Brellis.Services;

namespace Brellis.Game.Services;

/// <summary>The services' part of the status snapshot: the hub's ad counter and flags, and what the ad network has shown.</summary>
public static class ServicesStatus
{
    public static JsonObject Capture(Runtime runtime)
    {
        var hub = AllInOne.Existing;
        var services = LocalServices.For(runtime);
        return new JsonObject
        {
            ["mode"] = ServiceModes.Name(services.Mode),
            ["countAdmob"] = hub?.countAdmob,
            ["blockAds"] = hub?.blockAds,
            ["isLeaderboardLogin"] = hub?.isLeaderboardLogin,
            ["interstitialsShown"] = services.Ads.InterstitialsShown,
            ["interstitialOnScreen"] = services.Ads.InterstitialOnScreen is not null,
        };
    }
}
