/*
 * Follows a level from the touch of the crown to what comes after it. Each test seeds a store with
 * a level and a crown count, puts small maps in place of the shipped ones, and lets the rider take
 * a crown that covers his start. Completion stores the next level at once, before any button is
 * pressed, so later reloads build from that stored number. Level 21 is the last: past it the
 * stored number is 22 and the level picker takes the place of the level-complete screen.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Flow;

/// <summary>The road of a level: the crown, the level-complete screen and its choices, and the last level.</summary>
public class LevelCompletionTests
{
    private static SettingsStore Progress(int level, int crowns)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(MapData.CurrentIdLevelKey, level);
        store.SetInt(GifData.CountCrownKey, crowns);
        return store;
    }

    [Fact]
    public void The_crown_completes_the_level_once_however_many_colliders_touch_it_in_a_step()
    {
        using var w = new LoopWorld(Progress(3, 2), maps: (3, LoopMaps.CrownAtStart));
        w.Play();

        Assert.True(w.RunUntilComplete());
        // Half a second more, in which a second completion from another collider would show up in
        // the counts below.
        w.Frame(30);

        // The store began with 2 crowns, so exactly one was added; a second completion would give
        // 4 here and a second event line.
        Assert.Equal(3, GifData.CountCrown);
        Assert.Equal(3, w.Controller.CountCrown);
        Assert.Equal("3/100", w.Controller.textCountCrown!.Content);
        Assert.Equal(1, w.Count("App event BRL_CL3"));
        Assert.Equal(4, w.StoredLevel);
        Assert.Equal(["UINext"], w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
        Assert.False(MapManager.Instance!.curMap!.ActiveSelf);
        Assert.Equal(1, (int)w.Status["play"]!["levelsCompleted"]!);
    }

    /// <summary>(the level-complete screen's button, home screen after the reload, play at once).</summary>
    [Theory]
    [InlineData("BtnNext", new string[0], true)]
    [InlineData("BtnReplay", new[] { "UIHome" }, false)]
    public void Next_and_replay_ask_for_an_ad_and_reload_onto_the_next_level(string button, string[] screens, bool plays)
    {
        // The second map is needed because either button reloads onto level 2.
        using var w = new LoopWorld(maps: [(1, LoopMaps.CrownAtStart), (2, LoopMaps.Pit)]);
        w.Play();
        Assert.True(w.RunUntilComplete());
        var loads = w.Loads;

        w.Tap(button);
        w.Frame();

        Assert.Equal(1, w.Count(AllInOne.FullAdRequestedLine));
        Assert.Equal(loads + 1, w.Loads);
        // This holds for replay as well: completing level 1 has already stored level 2, and the
        // reload reads the store.
        Assert.Equal(2, MapManager.Instance!.currentLevel);
        Assert.Equal(screens, w.Screens);
        Assert.Equal(!plays, Logic.isPause);
        Assert.Equal(plays, w.HudShown);
        Assert.Equal(1, (int)w.Status["play"]!["levelsCompleted"]!);
    }

    [Fact]
    public void Watch_video_plays_the_click_logs_and_leaves_the_screen_open()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.CrownAtStart));
        w.Play();
        Assert.True(w.RunUntilComplete());
        var loads = w.Loads;
        var reported = new List<EUITYPE>();
        // The controller's own handler is kept and called from the replacement, so the click is
        // recorded while the game still reacts to it as usual.
        var controller = UINext.Callback;
        UINext.Callback = t =>
        {
            reported.Add(t);
            controller!(t);
        };

        w.Tap("BtnWatchVideo");
        w.Frame(10);

        Assert.Equal([EUITYPE.Next_WatchVideo], reported);
        Assert.Equal(1, w.Count(UINext.VideoLogLine));
        Assert.Equal(loads, w.Loads);
        Assert.Equal(["UINext"], w.Screens);
        Assert.Equal(0, w.Count(AllInOne.FullAdRequestedLine));
    }

    [Fact]
    public void The_level_complete_screen_shows_the_time_counts_the_crowns_and_fills_the_gauge()
    {
        using var w = new LoopWorld(Progress(1, 2), maps: (1, LoopMaps.CrownAtStart));
        w.Controller.timer = 74;
        // Timer and label are set to the same time, 74 seconds being 01:14. The crown is taken in
        // the first step of play, before a tick could change either.
        w.Controller.SetTextTime("01:14");
        w.Play();
        Assert.True(w.RunUntilComplete());
        var screen = UINext.Instance!;

        var counted = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            counted.Add(int.Parse(screen.txtPieceValue!.Content, System.Globalization.CultureInfo.InvariantCulture));
            w.Frame();
        }

        Assert.Equal("01:14", screen.TxtTimerValue!.Content);
        Assert.Equal("100", screen.txtPieceTotal!.Content);
        Assert.Equal(1, w.Count(UINext.GaugeLogLine + "0.03"));
        // Equal to its own sorted copy, so the number shown never drops on its way up to 3.
        Assert.Equal(counted.Order(), counted);
        Assert.Equal(3, counted[^1]);
        Assert.InRange(screen.ImgPieceFill!.FillAmount, 0.02f, 0.03f);
        // The gauge heads for 3 of 100 crowns, 0.03. After 40 frames it is close but has not
        // landed on the value, so an exact comparison with the goal would fail.
        Assert.NotEqual(0.03f, screen.ImgPieceFill.FillAmount);
    }

    [Fact]
    public void Finishing_the_last_level_shows_the_closing_panel_without_ad_or_reload()
    {
        using var w = new LoopWorld(Progress(21, 20), maps: (21, LoopMaps.CrownAtStart));
        w.Play();
        Assert.True(w.RunUntilComplete());
        var loads = w.Loads;
        // Two seconds of frames, to let a delayed reload or ad request show itself before their
        // absence is checked.
        w.Frame(120);

        Assert.Equal(loads, w.Loads);
        Assert.Equal(22, w.StoredLevel);
        Assert.Equal(21, GifData.CountCrown);
        Assert.Equal(1, w.Count("App event BRL_CL21"));
        Assert.Equal(0, w.Count(AllInOne.FullAdRequestedLine));
        Assert.Empty(w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
        Assert.Equal("Level 21", w.Game.Runtime.FindFirst<LevelPicker>()!.txtLevel!.Content);
    }

    [Fact]
    public void A_later_start_after_the_last_level_shows_the_closing_panel_and_any_level_can_be_played_again()
    {
        using var w = new LoopWorld(Progress(22, 21), maps: [(21, LoopMaps.CrownAtStart), (19, LoopMaps.Pit)]);

        // The stored 22 has no level of its own, so the last level, 21, is built behind the panel.
        Assert.Equal(21, MapManager.Instance!.currentLevel);
        Assert.NotNull(MapManager.Instance.curMap);
        Assert.Empty(w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
        var picker = w.Game.Runtime.FindFirst<LevelPicker>()!;

        w.Tap("BtnPrev");
        // The button goes from 21 to 20 and the Left key from 20 to 19, so both ways of stepping
        // back are used.
        w.Driver.PressKey(Engine.Input.Key.Left);
        Assert.Equal("Level 19", picker.txtLevel!.Content);
        w.Tap("BtnPlayLevel");
        w.Frame();

        Assert.Equal(19, w.StoredLevel);
        Assert.Equal(19, MapManager.Instance!.currentLevel);
        Assert.False(Logic.isPause);
        Assert.True(w.HudShown);
        // Going back to an earlier level rewrites the stored level but leaves the crowns already
        // won.
        Assert.Equal(21, GifData.CountCrown);
    }

    [Theory]
    [InlineData(1, "Level 1")]
    [InlineData(25, "Level 21")]
    public void The_level_picker_stays_within_the_levels(int presses, string shown)
    {
        using var w = new LoopWorld(Progress(22, 21), maps: (21, LoopMaps.CrownAtStart));
        var picker = w.Game.Runtime.FindFirst<LevelPicker>()!;
        // From 21 only 20 steps lead down to 1, so the last five presses must be held at the lower
        // end.
        for (var i = 0; i < 25; i++)
        {
            picker.Prev();
        }

        // Counting starts at 1, the level already shown: 1 presses nothing, and 25 presses Next 24
        // times, which would reach 25 if it were not held at 21.
        for (var i = 1; i < presses; i++)
        {
            picker.Next();
        }

        Assert.Equal(shown, picker.txtLevel!.Content);
    }
}
