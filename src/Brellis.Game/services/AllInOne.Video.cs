using System.Collections;

namespace Brellis.Game.Services;

public sealed partial class AllInOne
{
    /// <summary>Whether either network has a rewarded video ready; remembers which in <see cref="idShow"/>.</summary>
    public bool CheckVideoReward()
    {
        idShow = "";
        if (videoadsCustom.OrNone()?.checkVideoADsReady() == true)
        {
            idShow = "u";
            return true;
        }

        if (admobController.OrNone()?.CheckVideoReward() == true)
        {
            idShow = "a";
            return true;
        }

        return false;
    }

    /// <summary>Starts a rewarded video from the network found ready, else the other; false when neither started one (the callback stays registered).</summary>
    public bool ShowVideoReward(Action<bool> callback)
    {
        callbackVideo = callback;
        return idShow == "u"
            ? showVideoAds() || Show_AdmobVideoRewarded()
            : Show_AdmobVideoRewarded() || showVideoAds();
    }

    /// <summary>A network's result; the registered callback gets it 0.8 s of real time later, unless an earlier one got there first.</summary>
    public void OnVideoComplete(bool bcomplete)
    {
        if (callbackVideo is null)
        {
            return;
        }

        StartSequence(CompleteNow(bcomplete));
    }

    private bool showVideoAds() => videoadsCustom.OrNone()?.ShowAd("") == true;

    private bool Show_AdmobVideoRewarded() => admobController.OrNone()?.ShowRewaredVideo() == true;

    private IEnumerator CompleteNow(bool bcomplete)
    {
        yield return Wait.RealSeconds(DeliverySeconds);
        if (callbackVideo is { } callback)
        {
            callbackVideo = null;
            callback(bcomplete);
        }
    }
}
