namespace Brellis.Game.Services;

/// <summary>
/// Carries the services' ids (scene data) and starts the hub with them once per run: video ads, the
/// leaderboard entries, the mobile ads, then the leaderboard login. It removes itself either way.
/// </summary>
public sealed class AllinOneManager : Component
{
    public string admobIdBanerDefult = "";
    public string admobIdInterstitialDefult = "";
    public string admobIdVideoReward = "";
    public string videoADS_ID = "";
    public LeaderboardEntry[] leaderboardIDs = [];

    public string admobIdBanerDefult_IOS = "";
    public string admobIdInterstitialDefult_IOS = "";
    public string admobIdVideoReward_IOS = "";
    public string videoADS_ID_IOS = "";
    public LeaderboardEntry[] leaderboardIDs_IOS = [];

    protected override void OnStart()
    {
        var hub = AllInOne.Instance;
        if (!hub.bStarted)
        {
            hub.InitvideoAds(videoADS_ID);

            // Before the login: a successful one submits these.
            hub.lbentry = leaderboardIDs;
            hub.loadAdmob(admobIdBanerDefult, admobIdInterstitialDefult, admobIdVideoReward);
            hub._OnLoginLB();
            hub.bStarted = true;
        }

        Destroy(GameObject);
    }
}
