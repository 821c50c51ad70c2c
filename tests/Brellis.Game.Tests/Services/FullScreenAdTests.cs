/*
 * Drives the hub's full-screen ad request and checks three things it depends on: a request counter
 * in the settings store, a cooldown that starts with a shown ad, and the interstitial panel that
 * covers the screen. Request compares the service's shown count before and after a call, and
 * CloseAd takes the panel down so that the next request starts from a clear screen. Times are
 * measured from the moment an ad went up, using the world's own clock.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Services.Overlays;

namespace Brellis.Game.Tests.Services;

/// <summary>Full-screen ads between levels: counted over all runs, shown from the second on, at most once every 30 s of real time.</summary>
public class FullScreenAdTests
{
    /// <summary>
    /// Stands for a player who has already made this many requests: with Counted(1) the next
    /// request is the second and may show at once.
    /// </summary>
    private static SettingsStore Counted(int count)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(AllInOne.CountAdsKey, count);
        return store;
    }

    /// <summary>Asks for a full-screen ad and answers whether an interstitial went up.</summary>
    private static bool Request(ServiceWorld w)
    {
        var before = w.Services.Ads.InterstitialsShown;
        w.Hub.ShowAdmobFULL();
        return w.Services.Ads.InterstitialsShown > before;
    }

    /// <summary>Closes the interstitial on screen once its close button wakes up.</summary>
    private static void CloseAd(ServiceWorld w)
    {
        // The close button ignores taps at first, so this waits for CanClose, for at most 600
        // frames, before tapping.
        Assert.True(w.Host.RunUntil(() => w.Runtime.FindFirst<InterstitialPanel>()?.CanClose == true, 600));
        w.Tap(InterstitialPanel.CloseButtonName);
        Assert.Null(w.Services.Ads.InterstitialOnScreen);
    }

    [Fact]
    public void From_a_fresh_store_the_second_request_shows_and_the_next_30_seconds_show_nothing()
    {
        using var w = new ServiceWorld();
        w.Seconds(1f);

        // Traced through: request 1 is counted but refused, request 2 shows and blocks, request 3
        // at 10 s is counted but refused, and request 4 at 31 s shows. Refused requests therefore
        // move the counter too.
        Assert.False(Request(w));
        Assert.Equal(1, w.Store.GetInt(AllInOne.CountAdsKey));

        Assert.True(Request(w));
        var shownAt = w.Now;
        Assert.Equal(2, w.Store.GetInt(AllInOne.CountAdsKey));
        Assert.True(w.Hub.blockAds);
        CloseAd(w);

        w.Until(shownAt + 10);
        Assert.False(Request(w));
        Assert.Equal(3, w.Store.GetInt(AllInOne.CountAdsKey));

        w.Until(shownAt + 31);
        Assert.False(w.Hub.blockAds);
        Assert.True(Request(w));
        Assert.Equal(4, w.Store.GetInt(AllInOne.CountAdsKey));
        Assert.Equal(2, w.Services.Ads.InterstitialsShown);
    }

    [Fact]
    public void After_a_restart_with_five_requests_counted_the_first_request_shows()
    {
        using var w = new ServiceWorld(Counted(5));
        w.Seconds(1f);

        Assert.Equal(5, w.Hub.countAdmob);
        Assert.True(Request(w));
        Assert.Equal(6, w.Store.GetInt(AllInOne.CountAdsKey));
    }

    [Fact]
    public void The_cooldown_runs_on_through_a_scene_reload()
    {
        using var w = new ServiceWorld(Counted(1));
        w.Seconds(1f);
        Assert.True(Request(w));
        var shownAt = w.Now;
        var hub = w.Hub;
        CloseAd(w);

        w.ReloadScene();
        w.Until(shownAt + 10);
        // The hub is the same object after the reload, and the cooldown it holds goes on with it.
        Assert.Same(hub, w.Hub);
        Assert.False(Request(w));

        w.Until(shownAt + 31);
        Assert.True(Request(w));
    }

    [Fact]
    public void The_counter_reaches_the_disk_only_with_the_next_flush_of_another_key()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        using var w = new ServiceWorld(SettingsStore.Open(file));
        w.Seconds(1f);
        // Writes out whatever the scene start has set, so that the file exists before the request
        // and the check below is about the counter alone.
        w.Store.Flush();

        w.Hub.ShowAdmobFULL();
        Assert.False(SettingsStore.Open(file).HasKey(AllInOne.CountAdsKey));

        // Setting an unrelated key through TaskUtil flushes the whole store, which carries the
        // waiting counter to disk. Opening the file anew reads what is on disk and not what is in
        // memory.
        Brellis.Game.Core.TaskUtil.SetInt("latebg", 3);
        Assert.Equal(1, SettingsStore.Open(file).GetInt(AllInOne.CountAdsKey));
    }

    [Fact]
    public void A_second_hub_destroys_its_own_object_and_the_first_stays()
    {
        using var w = new ServiceWorld();
        var first = w.Hub;

        var second = EngineObject.Instantiate(w.Runtime.Resources.Load<Engine.Resources.Template>(AllInOne.TemplatePath)!);
        // The duplicate gets a frame to notice the existing instance and for its destruction to
        // take effect.
        w.Frame();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AllInOne.Instance);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void While_the_ad_is_up_neither_taps_nor_keys_reach_the_screen_beneath_and_it_closes_only_after_a_moment()
    {
        using var w = new ServiceWorld(Counted(1));
        w.Seconds(1f);
        Assert.True(Request(w));
        // The position is kept so that raw taps can be sent to the same spot with and without the
        // ad above it.
        var play = w.Driver.FindButton("BtnPlay")!.Element!.ScreenCenter;

        w.Driver.Tap(play);
        w.Driver.PressKey(Brellis.Engine.Input.Key.Enter);
        w.Driver.Tap(w.Driver.FindButton(InterstitialPanel.CloseButtonName)!.Element!.ScreenCenter);

        Assert.True(Brellis.Game.Flow.Logic.isPause);
        Assert.NotNull(w.Services.Ads.InterstitialOnScreen);
        CloseAd(w);
        Assert.Equal(1, w.Count("HandleInterstitialOpened event received"));
        Assert.Equal(1, w.Count("HandleInterstitialClosed event received"));

        // The same tap now starts the game, which shows that the earlier one was held back by the
        // ad and did not simply miss the button.
        w.Driver.Tap(play);
        Assert.False(Brellis.Game.Flow.Logic.isPause);
    }
}
