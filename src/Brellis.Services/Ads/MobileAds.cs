namespace Brellis.Services.Ads;

/// <summary>The mobile ad network of one run: its shared rewarded-video object and what it has put on screen.</summary>
public sealed class MobileAds
{
    private readonly List<BannerView> banners = [];

    internal MobileAds(LocalServices services)
    {
        Services = services;
        RewardBasedVideo = new RewardBasedVideoAd(services);
    }

    /// <summary>The one rewarded-video object of the run.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>Interstitials put on screen in this run.</summary>
    public int InterstitialsShown { get; internal set; }

    /// <summary>The interstitial now on screen, if any.</summary>
    public InterstitialAd? InterstitialOnScreen { get; internal set; }

    public IReadOnlyList<BannerView> Banners => banners;

    internal LocalServices Services { get; }

    internal void Add(BannerView banner) => banners.Add(banner);

    /// <summary>Answers a load after the network's delay: <paramref name="loaded"/>, or <paramref name="failed"/> with the failure message.</summary>
    internal void AnswerLoad(string adUnitId, Action loaded, Action<string> failed) =>
        Services.After(ServiceDelays.AdLoadSeconds, () =>
        {
            if (LoadProblem(adUnitId) is { } problem)
            {
                failed(problem);
            }
            else
            {
                loaded();
            }
        });

    /// <summary>The answer to a load: none when it can be served, else the failure message.</summary>
    private string? LoadProblem(string adUnitId) =>
        !Services.IsOnline ? AdFailures.Unreachable
        : string.IsNullOrWhiteSpace(adUnitId) ? AdFailures.NoUnitId
        : null;
}
