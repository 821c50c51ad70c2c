using Brellis.Engine.Input;
using Brellis.Services.Overlays;

namespace Brellis.Game.Services;

/// <summary>
/// F9 asks the hub for a rewarded video, as a screen offering one would: nothing in the game offers
/// one yet, and this lets a tester see both networks' videos and their results.
/// </summary>
public sealed class RewardedVideoKey : Component
{
    public const Key VideoKey = Key.F9;

    protected override void OnUpdate()
    {
        if (!Keyboard.WasReleased(VideoKey) || CoveringOverlay.IsUp(Runtime) || GetComponent<AllInOne>() is not { } hub)
        {
            return;
        }

        if (!hub.CheckVideoReward())
        {
            Log.Info("Rewarded video: none ready");
            return;
        }

        Log.Info("Rewarded video from " + (hub.idShow == "u" ? "the video network" : "the mobile ad network"));
        hub.ShowVideoReward(rewarded => Log.Info("Rewarded video result: " + (rewarded ? "rewarded" : "no reward")));
    }
}
