/*
 * Connects the hub to the video network through one rewarded placement. The id given at
 * initialisation is kept, so a check or a show that finds no video can initialise again with it. A
 * shown video's result returns through AdCallbackhandler to the hub, which passes it to the
 * registered callback after its delay.
 */
using Brellis.Services.VideoAds;

namespace Brellis.Game.Services;

/// <summary>The second rewarded-video network's adapter: one placement, re-initialised whenever it is found not ready.</summary>
public sealed class VideoAdsCustom : Component
{
    public const string RewardedPlacementId = "rewardedVideo";

    public string idU = "";

    /// <summary>The network's test mode, passed at every initialisation (template data).</summary>
    public bool TEST;

    private static VideoAdService Service => Brellis.Services.LocalServices.Current.VideoAds;

    public void InitVideoADS(string adUnitId)
    {
        Service.Initialize(adUnitId, TEST);
        idU = adUnitId;
    }

    public bool ShowAd(string zone)
    {
        if (!Service.IsReady(RewardedPlacementId))
        {
            Service.Initialize(idU, TEST);
            // False lets the hub try the other network in the same request.
            return false;
        }

        Service.Show(RewardedPlacementId, new ShowOptions { resultCallback = AdCallbackhandler });
        // True says only that the video was asked for; its outcome arrives later through the
        // callback.
        return true;
    }

    public bool checkVideoADsReady()
    {
        if (Service.IsReady(RewardedPlacementId))
        {
            return true;
        }

        Service.Initialize(idU, TEST);
        return false;
    }

    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                AllInOne.Instance.OnVideoComplete(true);
                break;
            case ShowResult.Skipped:
                AllInOne.Instance.OnVideoComplete(false);
                break;
        }
    }
}
