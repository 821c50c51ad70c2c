using Brellis.Services.Overlays;

namespace Brellis.Services.Ads;

/// <summary>
/// A full-screen ad, shown at most once: it loads a short while after <see cref="LoadAd"/> and, shown
/// when loaded, covers the game with the house-ad panel until the player closes it. Shown before it has
/// loaded, it shows nothing, as the real network does.
/// </summary>
public sealed class InterstitialAd
{
    private readonly LocalServices services;
    private bool used;

    public InterstitialAd(string adUnitId)
    {
        services = LocalServices.Current;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    /// <summary>The panel while this ad is on screen.</summary>
    public InterstitialPanel? Panel { get; private set; }

    public bool IsLoaded() => Loaded && !used;

    private bool Loaded { get; set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        services.Ads.AnswerLoad(
            AdUnitId,
            () =>
            {
                Loaded = true;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            problem =>
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(problem));
            });
    }

    public void Show()
    {
        if (!IsLoaded() || services.Ads.InterstitialOnScreen is not null)
        {
            Log.Warning("Interstitial not shown: the ad is not ready");
            return;
        }

        used = true;
        services.Ads.InterstitialsShown++;
        services.Ads.InterstitialOnScreen = this;
        Panel = InterstitialPanel.Open(Closed, () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    private void Closed()
    {
        Panel = null;
        if (ReferenceEquals(services.Ads.InterstitialOnScreen, this))
        {
            services.Ads.InterstitialOnScreen = null;
        }

        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
