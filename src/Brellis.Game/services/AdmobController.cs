/*
 * Puts request, show and ready calls over three ad formats. OnCreate takes the shared
 * rewarded-video object and subscribes to it; initAdmob_ then stores the ad ids and requests one
 * ad of each format, so it has to come after OnCreate, or the rewarded request finds a null field
 * and does nothing. Banner and interstitial events are only logged, while rewarded events that
 * settle an outcome also go through Report to AllInOne. OnDestroy undoes the subscriptions.
 */
using System.Globalization;
using Brellis.Services.Ads;

namespace Brellis.Game.Services;

/// <summary>
/// The mobile ad network's adapter: a hidden banner at the bottom, one interstitial and one rewarded
/// video always asked for ahead, every network event logged, and rewarded outcomes reported to the hub.
/// </summary>
public sealed class AdmobController : Component
{
    /// <summary>
    /// Null until the first RequestBanner, then kept for the life of the component.
    /// </summary>
    public BannerView? bannerView;
    /// <summary>
    /// Holds the latest one requested; each request replaces it.
    /// </summary>
    public InterstitialAd? interstitial;
    public string banner = "";
    public string fullbanner = "";
    public string _rewardBasedVideo = "";
    /// <summary>
    /// Set in OnCreate to the shared instance and reused for each load, unlike the interstitial.
    /// </summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>
    /// The ids must be stored before the requests, which read them from the fields. A second call
    /// replaces the interstitial but keeps the first banner, with the id it was built with.
    /// </summary>
    public void initAdmob_(string _banner, string _full, string _video)
    {
        banner = _banner;
        fullbanner = _full;
        _rewardBasedVideo = _video;
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    public void RequestBanner()
    {
        // One banner per component: a repeated call neither builds nor loads again.
        if (bannerView is not null)
        {
            return;
        }

        bannerView = new BannerView(banner, AdSize.SmartBanner, AdPosition.Bottom);
        // Subscribed before LoadAd, so no event of the load can be missed.
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
        // The banner loads out of sight and waits for ShowBanner.
        bannerView.Hide();
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void RequestInterstitial()
    {
        interstitial = new InterstitialAd(fullbanner);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the interstitial held, loaded or not, and asks for the next one.</summary>
    public void ShowInterstitial()
    {
        // Show has to come first, because the request puts a new object in the field. From then on
        // FullbannerReady speaks of the next ad, not the one just shown.
        interstitial?.Show();
        RequestInterstitial();
    }

    /// <summary>
    /// With no interstitial the comparison is null == true, which is false.
    /// </summary>
    public bool FullbannerReady() => interstitial?.IsLoaded() == true;

    public void RequestRewardedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), _rewardBasedVideo);

    /// <summary>
    /// Returns whether a loaded video was there to show. A new load is requested either way, so a
    /// false result also prepares for a later try.
    /// </summary>
    public bool ShowRewaredVideo()
    {
        var shown = false;
        if (rewardBasedVideo?.IsLoaded() == true)
        {
            rewardBasedVideo.Show();
            shown = true;
        }

        RequestRewardedVideo();
        return shown;
    }

    /// <summary>
    /// Not a pure query: when no video is loaded it also starts a load, so a later call may return
    /// true.
    /// </summary>
    public bool CheckVideoReward()
    {
        if (rewardBasedVideo?.IsLoaded() == true)
        {
            return true;
        }

        RequestRewardedVideo();
        return false;
    }

    public static AdRequest CreateAdRequest() => new AdRequest.Builder().Build();

    protected override void OnCreate()
    {
        // Each subscription below has its counterpart in OnDestroy; a handler added here must be
        // removed there as well.
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    // The rewarded object is shared by the run: a destroyed adapter (a duplicate hub's) must stop hearing it.
    protected override void OnDestroy()
    {
        // The field is null if OnCreate has not run, and then there is nothing to unsubscribe.
        if (rewardBasedVideo is null)
        {
            return;
        }

        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// Looks the hub up at the time of the event, so the result goes to the current AllInOne
    /// instance rather than to one stored earlier.
    /// </summary>
    private static void Report(bool value) => AllInOne.Instance.OnVideoComplete(value);

    private void HandleAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    /// <summary>
    /// The logged name differs from the method's, so search the log for HandleFailedToReceiveAd.
    /// </summary>
    private void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    private void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    private void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    private void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received");

    private void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    private void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed(object? sender, EventArgs args) => Log.Info("HandleInterstitialClosed event received");

    private void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Info("HandleInterstitialLeftApplication event received");

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// A failed load counts as a false outcome even though no video was on view, and that includes
    /// loads requested ahead of need.
    /// </summary>
    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Report(false);
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// The only place that reports true; opening and starting a video are just logged.
    /// </summary>
    private void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Report(true);
        // The amount follows the user's culture, so 1.5 may be logged as "1,5".
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.CurrentCulture) + " " + args.Type);
    }

    /// <summary>
    /// Closing reports false whether or not a reward came before. A video that gives its reward and
    /// is then closed sends true and then false, so OnVideoComplete can run more than once for one
    /// video.
    /// </summary>
    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        Report(false);
        // The closed video is used up, so the next one is requested at once.
        RequestRewardedVideo();
    }

    /// <summary>
    /// Leaving the app reports false but requests no new video, which is left to the closed event.
    /// </summary>
    private void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
        Report(false);
        Log.Info("HandleRewardBasedVideoLeftApplication event received");
    }
}
