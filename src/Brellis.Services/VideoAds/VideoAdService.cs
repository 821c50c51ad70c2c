using Brellis.Services.Overlays;

namespace Brellis.Services.VideoAds;

/// <summary>
/// The second rewarded-video network: initialised with a game id and a test mode, it has one placement,
/// <see cref="RewardedPlacement"/>, which becomes ready a short while after each initialisation and is used
/// up by a showing. Offline, or with no game id, it never becomes ready.
/// </summary>
public sealed class VideoAdService
{
    public const string RewardedPlacement = "rewardedVideo";

    private readonly LocalServices services;
    private bool ready;
    private bool preparing;

    internal VideoAdService(LocalServices services) => this.services = services;

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>Initialisations asked for in this run.</summary>
    public int Initializations { get; private set; }

    /// <summary>The video on screen, if any.</summary>
    public VideoPanel? Panel { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        Initializations++;
        GameId = gameId ?? "";
        TestMode = testMode;
        if (ready || preparing)
        {
            return;
        }

        preparing = true;
        services.After(ServiceDelays.AdLoadSeconds, () =>
        {
            preparing = false;
            if (!services.IsOnline || string.IsNullOrWhiteSpace(GameId))
            {
                Log.Warning($"Video ads: initialisation with game id '{GameId}' failed: the service cannot be reached");
                return;
            }

            ready = true;
        });
    }

    public bool IsReady(string placementId) => ready && placementId == RewardedPlacement && Panel is null;

    /// <summary>Plays the placement; the result reaches <paramref name="options"/> when the player leaves it (failed at once when not ready).</summary>
    public void Show(string placementId, ShowOptions? options)
    {
        if (!IsReady(placementId))
        {
            services.After(0f, () => options?.resultCallback?.Invoke(ShowResult.Failed));
            return;
        }

        ready = false;
        var network = TestMode ? "Video ads (test mode)" : "Video ads";
        Panel = VideoPanel.Open(network, static () => { }, finished =>
        {
            Panel = null;
            options?.resultCallback?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped);
        });
    }
}
