using System.Collections;
using Brellis.Engine.Storage;
using Brellis.Game.Core;

namespace Brellis.Game.Services;

/// <summary>
/// The one way to the outside services, kept for the whole run: full-screen ads between levels under a
/// counting rule and a cooldown, rewarded videos from two networks with a fall-back, the banner, and the
/// leaderboard login and score submission. Made from its template on first use.
/// </summary>
public sealed partial class AllInOne : Component
{
    public const string TemplatePath = "AllInOne/AllInOne";
    public const string CountAdsKey = "CountADS";
    public const string FullAdRequestedLine = "Full-screen ad requested";

    /// <summary>Real seconds after an interstitial is asked for before the next one may be.</summary>
    public const float CooldownSeconds = 30f;

    /// <summary>Real seconds between a rewarded video's result and its delivery.</summary>
    public const float DeliverySeconds = 0.8f;

    private static AllInOne? instance;

    public Action<bool>? callbackVideo;
    public int countAdmob;
    public bool bStarted;
    public AdmobController? admobController;
    public VideoAdsCustom? videoadsCustom;
    public LeaderboardCustomAndroid? lbAndroid;
    public LeaderboardCustomIOS? lbIOS;
    public LeaderboardEntry[] lbentry = [];
    public bool isLeaderboardLogin;
    public readonly int tempADS = 2;
    public bool blockAds;
    public string idShow = "";

    /// <summary>The hub of this run, made from its template when there is none.</summary>
    public static AllInOne Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                if (Resources.Load<Template>(TemplatePath) is { } template)
                {
                    Instantiate(template);
                }
                else
                {
                    new GameObject("AllInOne").AddComponent<AllInOne>();
                }
            }

            return instance!;
        }
    }

    /// <summary>The hub if one lives, without making one (for status snapshots).</summary>
    public static AllInOne? Existing => instance.OrNone();

    private static SettingsStore Store => TaskUtil.Store;

    /// <summary>Counts a full-screen request and shows an interstitial from the second one on, at most once every 30 s.</summary>
    public void ShowAdmobFULL()
    {
        Log.Info(FullAdRequestedLine);
        countAdmob++;

        // Not flushed: the counter reaches the disk with the next write of any other key.
        Store.SetInt(CountAdsKey, countAdmob);
        if (countAdmob >= tempADS && !blockAds)
        {
            blockAds = true;
            admobController.OrNone()?.ShowInterstitial();
            StartSequence(delayShowAdmobFULL());
        }
    }

    public void ShowAdmobBanner() => admobController.OrNone()?.ShowBanner();

    public void HideAdmobBanner() => admobController.OrNone()?.HideBanner();

    public void loadAdmob(string _banner, string fullbanner_, string _video) =>
        admobController.OrNone()?.initAdmob_(_banner, fullbanner_, _video);

    public void InitvideoAds(string idvideoADs) => videoadsCustom.OrNone()?.InitVideoADS(idvideoADs);

    public void _OnLoginLB() => lbAndroid.OrNone()?.LoginLB();

    public void _OnShowLB() => lbAndroid.OrNone()?.OnShowLeaderBoard();

    /// <summary>Reports every configured score, in order, while logged in.</summary>
    public void submitScore()
    {
        if (!isLeaderboardLogin || lbAndroid.OrNone() is not { } board)
        {
            return;
        }

        foreach (var entry in lbentry)
        {
            board.SummitScores(entry.leaderboardID, entry.keyPrefs);
        }
    }

    public void setLeadboardId(LeaderboardEntry[] temp) => lbentry = temp;

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            GameObject.KeepAcrossScenes();
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
        }

        isLeaderboardLogin = false;
        countAdmob = Store.GetInt(CountAdsKey, 0);
        blockAds = false;
    }

    protected override void OnStart() => countAdmob = Store.GetInt(CountAdsKey, 0);

    private IEnumerator delayShowAdmobFULL()
    {
        yield return Wait.RealSeconds(CooldownSeconds);
        blockAds = false;
    }
}
