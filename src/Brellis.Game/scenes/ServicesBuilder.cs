/*
 * Creates the scene's two service objects in a single Build call. The first gets its ad, video and
 * leaderboard ids as field values, one plain set and one for iOS, while the second is added with
 * no settings. Both leaderboard fields are filled by the same helper, so the two sets name one
 * board and one score key.
 */
using Brellis.Game.Core;
using Brellis.Game.Services;

namespace Brellis.Game.Scenes;

/// <summary>The game scene's services: the hub's starter with the services' ids, and the social network.</summary>
public static class ServicesBuilder
{
    public const string BannerId = "brellis-banner-bottom";
    public const string InterstitialId = "brellis-interstitial-between-levels";
    public const string RewardedId = "brellis-rewarded";
    public const string VideoGameId = "3141592";
    public const string CrownsLeaderboard = "crowns";

    public static void Build()
    {
        var manager = new GameObject("AllinOneManager").AddComponent<AllinOneManager>();
        manager.admobIdBanerDefult = BannerId;
        manager.admobIdInterstitialDefult = InterstitialId;
        manager.admobIdVideoReward = RewardedId;
        manager.videoADS_ID = VideoGameId;
        manager.leaderboardIDs = Entries();
        // The iOS ad ids are the shared ids plus a suffix, so RewardedId becomes
        // "brellis-rewarded-ios"; editing a constant changes both sets.
        manager.admobIdBanerDefult_IOS = BannerId + "-ios";
        manager.admobIdInterstitialDefult_IOS = InterstitialId + "-ios";
        manager.admobIdVideoReward_IOS = RewardedId + "-ios";
        manager.videoADS_ID_IOS = "3141593";
        manager.leaderboardIDs_IOS = Entries();

        new GameObject("FBManager").AddComponent<FBManager>();
    }

    /// <summary>The crowns taken so far are the player's score.</summary>
    private static LeaderboardEntry[] Entries() => [new LeaderboardEntry { leaderboardID = CrownsLeaderboard, keyPrefs = GifData.CountCrownKey }];
}
