using Brellis.Game.Services;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The services hub with its two ad adapters and two leaderboard adapters wired to it, and the tester's video key.</summary>
public static class AllInOneTemplate
{
    /// <summary>The second video network's test mode: off, as a released game has it.</summary>
    public const bool VideoAdsTestMode = false;

    public static GameObject Build()
    {
        var root = new GameObject("AllInOne");
        var hub = root.AddComponent<AllInOne>();
        hub.admobController = root.AddComponent<AdmobController>();
        hub.videoadsCustom = root.AddComponent<VideoAdsCustom>();
        hub.videoadsCustom.TEST = VideoAdsTestMode;
        hub.lbAndroid = root.AddComponent<LeaderboardCustomAndroid>();
        hub.lbIOS = root.AddComponent<LeaderboardCustomIOS>();
        root.AddComponent<RewardedVideoKey>();
        return root;
    }
}
