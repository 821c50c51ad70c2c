/*
 * Runs the game with its services set to Offline and checks the failure paths of ads, videos,
 * leaderboard and social network. Most of the tests start offline and give the scene a second for
 * its first loads and logins to fail; one starts online and loses the connection later. Results
 * are read from the log, from the service objects and from the services part of the game's status
 * JSON.
 */
using System.Text.Json.Nodes;
using Brellis.Game.Flow;
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Services;
using Brellis.Services.Ads;
using Brellis.Services.Leaderboards;
using Brellis.Services.Social;

namespace Brellis.Game.Tests.Services;

/// <summary>Offline, every service fails as an unreachable one would, and the game plays on without a word to the player.</summary>
public class OfflineServicesTests
{
    /// <summary>
    /// Goes through the JSON text, so the tests also cover the names and types that a reader of the
    /// status sees.
    /// </summary>
    private static JsonNode Status(ServiceWorld w) => JsonNode.Parse(GameStatus.ToJson(GameStatus.Capture(w.Runtime, w.Host.FramesRun)))!["services"]!;

    /// <summary>The line each adapter logs when the scene starts with the services offline.</summary>
    [Theory]
    [InlineData("HandleFailedToReceiveAd event received with message: " + AdFailures.Unreachable)]
    [InlineData("HandleInterstitialFailedToLoad event received with message: " + AdFailures.Unreachable)]
    [InlineData("HandleRewardBasedVideoFailedToLoad event received with message: " + AdFailures.Unreachable)]
    [InlineData("Login failed")]
    [InlineData("Failed init")]
    public void The_scene_start_logs_each_services_failure(string line)
    {
        using var w = new ServiceWorld(mode: ServiceMode.Offline);
        w.Seconds(1f);

        // Exactly one line each: a failed load or login is not retried within the first second.
        Assert.Equal(1, w.Count(line));
        Assert.False(w.Hub.isLeaderboardLogin);
        Assert.Equal(false, (bool?)Status(w)["isLeaderboardLogin"]);
    }

    [Fact]
    public void No_interstitial_shows_but_the_requests_are_counted_and_the_cooldown_runs()
    {
        using var w = new ServiceWorld(mode: ServiceMode.Offline);
        w.Seconds(1f);
        w.Hub.ShowAdmobFULL();
        w.Hub.ShowAdmobFULL();

        var status = Status(w);
        // The second request is the first one allowed to show. It starts the cooldown although no
        // ad could go up, so blockAds is true while interstitialsShown stays 0.
        Assert.Equal(2, (int)status["countAdmob"]!);
        Assert.True((bool)status["blockAds"]!);
        Assert.Equal(0, (int)status["interstitialsShown"]!);
        Assert.False((bool)status["interstitialOnScreen"]!);
        Assert.Equal("offline", (string?)status["mode"]);
    }

    [Fact]
    public void No_rewarded_video_can_start_and_the_waiting_callback_gets_false_from_the_next_failed_load()
    {
        using var w = new ServiceWorld(mode: ServiceMode.Offline);
        w.Seconds(1f);
        // Taken after the scene start, so that the later comparison counts only the new attempts
        // caused by the check and the show.
        var initialisations = w.Services.VideoAds.Initializations;
        var results = new List<bool>();

        Assert.False(w.Hub.CheckVideoReward());
        // The call answers false at once but keeps the callback. The requests it makes for new
        // videos then fail, and that failure delivers the single false found in results.
        Assert.False(w.Hub.ShowVideoReward(results.Add));
        Assert.True(w.Services.VideoAds.Initializations > initialisations);
        w.Seconds(1.5f);

        Assert.Equal([false], results);
        Assert.Null(w.Services.Ads.RewardBasedVideo.Panel);
        Assert.Null(w.Services.VideoAds.Panel);
    }

    [Fact]
    public void The_leaderboard_screen_says_the_service_cannot_be_reached_and_a_score_after_a_lost_connection_fails()
    {
        using var w = new ServiceWorld();
        w.Seconds(1f);
        Assert.True(w.Hub.isLeaderboardLogin);

        // The switch comes after a successful login, so the hub's flag is still true and
        // submitScore gets as far as the service, which fails it. Starting offline would leave the
        // flag false instead.
        w.Services.Mode = ServiceMode.Offline;
        w.Hub.submitScore();
        w.Seconds(1f);
        w.Tap("BtnLeaderboard");

        Assert.Equal(1, w.Count("Update Score Fail"));
        Assert.Contains(LeaderboardService.OfflineText, w.Runtime.FindAll<Engine.UI.Text>().Select(t => t.Content));
    }

    [Fact]
    public void Events_are_dropped_and_login_and_invitation_end_with_the_networks_error()
    {
        using var w = new ServiceWorld(mode: ServiceMode.Offline);
        w.Seconds(1f);
        var reporter = Brellis.Game.Core.Singleton<FBManagerEvent>.Instance!;

        reporter.PostEventCustom("CL1");
        reporter.Login();
        reporter.Invite();
        w.Seconds(1f);

        Assert.Empty(w.Services.Social.Events);
        // A dropped event must not even create the analytics file.
        Assert.False(File.Exists(w.Services.Social.AnalyticsFile));
        Assert.Null(w.Services.Social.Dialog);
        Assert.Equal(1, w.Count("Login succesfuly"));
        Assert.Equal(1, w.Count("Sharing error"));
    }
}
