using Brellis.Services.Overlays;

namespace Brellis.Services.Ads;

/// <summary>
/// The network's one rewarded-video object: loaded with a request and an ad unit id, shown once per
/// load as a video the player watches to the end (rewarded, then closed) or skips (closed only).
/// </summary>
public sealed class RewardBasedVideoAd
{
    public const string RewardType = "coins";
    public const double RewardAmount = 1;

    private readonly LocalServices services;
    private bool loading;

    internal RewardBasedVideoAd(LocalServices services) => this.services = services;

    /// <summary>The run's shared object.</summary>
    public static RewardBasedVideoAd Instance => LocalServices.Current.Ads.RewardBasedVideo;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The video on screen, if any.</summary>
    public VideoPanel? Panel { get; private set; }

    private bool Loaded { get; set; }

    public bool IsLoaded() => Loaded;

    /// <summary>Asks for a video; a load already under way or done is not repeated.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Loaded || loading)
        {
            return;
        }

        loading = true;
        services.Ads.AnswerLoad(
            adUnitId,
            () =>
            {
                loading = false;
                Loaded = true;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            problem =>
            {
                loading = false;
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(problem));
            });
    }

    public void Show()
    {
        if (!Loaded || Panel is not null)
        {
            return;
        }

        Loaded = false;
        Panel = VideoPanel.Open("Brellis Ads", Ended, _ => Closed(), () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    private void Ended() => OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount));

    private void Closed()
    {
        Panel = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
