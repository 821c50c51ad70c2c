/*
 * Checks how the hub picks between two video networks and how it hands the outcome to a waiting
 * callback. In the hub's idShow, "u" stands for the network behind VideoAds and "a" for the one
 * behind Ads.RewardBasedVideo. CheckVideoReward sets idShow, ShowVideoReward uses it as a first
 * choice and stores the callback, and the callback is cleared once the result has gone out. An
 * empty id leaves that network without a video, which is how the tests force the fallback.
 */
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Services.Overlays;

namespace Brellis.Game.Tests.Services;

/// <summary>Rewarded videos: which network is tried first, and the one delivery of the result.</summary>
public class RewardedVideoTests
{
    /// <summary>A hub started by hand with these ids, after its loads have had time to answer.</summary>
    private static AllInOne Started(ServiceWorld w, string videoGameId, string rewardedUnit)
    {
        var hub = w.Hub;
        hub.InitvideoAds(videoGameId);
        hub.loadAdmob("banner", "interstitial", rewardedUnit);
        w.Seconds(1f);
        return hub;
    }

    /// <summary>(second network's game id, mobile rewarded unit, the network found ready, result, the network whose video plays: "u", "a" or "").</summary>
    [Theory]
    [InlineData("3141592", "rewarded", "u", true, "u")]
    [InlineData("3141592", "rewarded", "a", true, "a")]
    [InlineData("", "rewarded", "u", true, "a")]
    [InlineData("3141592", "", "a", true, "u")]
    [InlineData("3141592", "", "", true, "u")]
    [InlineData("", "", "u", false, "")]
    public void Show_tries_the_network_found_ready_first_then_the_other(string gameId, string rewardedUnit, string idShow, bool started, string playing)
    {
        using var w = new ServiceWorld(loadScene: false);
        var hub = Started(w, gameId, rewardedUnit);
        hub.idShow = idShow;

        Assert.Equal(started, hub.ShowVideoReward(_ => { }));
        Assert.Equal(playing == "u", w.Services.VideoAds.Panel is not null);
        Assert.Equal(playing == "a", w.Services.Ads.RewardBasedVideo.Panel is not null);
        // The callback is kept even in the last row, where nothing could start.
        Assert.NotNull(hub.callbackVideo);
    }

    [Fact]
    public void The_check_prefers_the_second_network_and_says_which_it_found()
    {
        using var w = new ServiceWorld(loadScene: false);
        var hub = Started(w, "", "rewarded");
        var initialisations = w.Services.VideoAds.Initializations;

        Assert.True(hub.CheckVideoReward());
        Assert.Equal("a", hub.idShow);
        // Finding "u" not ready makes the check initialise it once more before it settles for "a".
        Assert.Equal(initialisations + 1, w.Services.VideoAds.Initializations);

        using var both = new ServiceWorld(loadScene: false);
        var second = Started(both, "3141592", "rewarded");
        Assert.True(second.CheckVideoReward());
        Assert.Equal("u", second.idShow);
    }

    [Fact]
    public void A_video_watched_to_the_end_delivers_one_true_result_0_8_seconds_after_the_reward()
    {
        using var w = new ServiceWorld(loadScene: false);
        var hub = Started(w, "", "rewarded");
        Assert.True(hub.CheckVideoReward());
        var results = new List<(bool Value, double At)>();
        Assert.True(hub.ShowVideoReward(b => results.Add((b, w.Now))));

        Assert.True(w.Host.RunUntil(() => w.Count("HandleRewardBasedVideoRewarded event received for 1 coins") == 1, 600));
        var rewardedAt = w.Now;
        // Closing at 0.3 s tells the two possible starting points apart: a delay counted from the
        // close would end at 0.3 + 0.8 = 1.1 s, outside the range allowed below.
        w.Until(rewardedAt + 0.3);
        w.Tap(VideoPanel.ActionButtonName);
        Assert.Equal(1, w.Count("HandleRewardBasedVideoClosed event received"));
        w.Until(rewardedAt + 0.75);
        Assert.Empty(results);

        // Waiting well past the due time lets a second delivery show up, which Assert.Single would
        // catch.
        w.Until(rewardedAt + 3);
        var (value, at) = Assert.Single(results);
        Assert.True(value);
        // Two frames of 1/60 s are allowed on top of the 0.8 s, because the delay can only end on
        // a frame.
        Assert.InRange(at - rewardedAt, 0.8, 0.8 + (2.0 / 60));
        Assert.Null(hub.callbackVideo);
    }

    /// <summary>(second network: skipped or finished, the value delivered).</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_second_network_reports_finished_as_true_and_skipped_as_false(bool watchToEnd, bool delivered)
    {
        using var w = new ServiceWorld(loadScene: false);
        var hub = Started(w, "3141592", "");
        Assert.True(hub.CheckVideoReward());
        var results = new List<bool>();
        Assert.True(hub.ShowVideoReward(results.Add));

        if (watchToEnd)
        {
            Assert.True(w.Host.RunUntil(() => w.Services.VideoAds.Panel?.HasEnded == true, 600));
        }

        // The same button serves both cases: before the end it skips the video, and after HasEnded
        // it closes a finished one.
        w.Tap(VideoPanel.ActionButtonName);
        w.Seconds(1f);

        Assert.Equal([delivered], results);
    }

    [Fact]
    public void The_testers_key_plays_the_second_networks_video_and_logs_its_result()
    {
        using var w = new ServiceWorld();
        w.Seconds(1f);

        w.Driver.PressKey(RewardedVideoKey.VideoKey);
        Assert.NotNull(w.Services.VideoAds.Panel);
        // A second press while the video is up starts nothing, so its log line is still counted
        // once. The tap that follows skips the video, which gives the result without a reward.
        w.Driver.PressKey(RewardedVideoKey.VideoKey);
        w.Tap(VideoPanel.ActionButtonName);
        w.Seconds(1f);

        Assert.Equal(1, w.Count("Rewarded video from the video network"));
        Assert.Equal(1, w.Count("Rewarded video result: no reward"));
    }
}
