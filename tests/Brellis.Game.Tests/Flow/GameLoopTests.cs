/*
 * Drives whole sessions through LoopWorld, by taps, keys and loss of focus, and checks the state
 * that must move together: the stack of open screens, the static pause flag, whether the HUD
 * shows, and the timer label. A session starts on the home screen, paused, unless the tutorial is
 * still to be done or a test level is set; Play then brings it into play. Time is counted in
 * frames of 1/60 s, so the frame counts sit a little past whole seconds. Falls use the Pit map,
 * whose start has no floor under it.
 */
using Brellis.Engine.Input;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Flow;

/// <summary>The game loop as a returning player meets it: home, play, pause and its three ways out.</summary>
public class GameLoopTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void A_second_start_opens_home_paused_and_play_begins_from_it(string how)
    {
        using var w = new LoopWorld();
        Assert.Equal(["UIHome"], w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
        Assert.Equal("0/100", (string?)w.Status["play"]!["crownText"]);

        if (how == "tap")
        {
            w.Tap("BtnPlay");
        }
        else
        {
            // The row's text is parsed as a Key, so it has to match the name of a member exactly.
            w.Driver.PressKey(Enum.Parse<Key>(how));
        }

        Assert.False(Logic.isPause);
        Assert.Equal(1f, w.Game.Runtime.Clock.Scale);
        Assert.True(w.HudShown);
        Assert.Equal("00:00", w.Controller.TextTime);
        // One frame more than a second, so that the first tick is due.
        w.Frame(61);
        Assert.Equal("00:01", w.Controller.TextTime);
    }

    [Fact]
    public void The_pause_button_stops_the_world_and_the_timer_and_opens_the_pause_screen()
    {
        using var w = new LoopWorld();
        w.Play();
        w.Frame(70);
        Assert.Equal("00:01", w.Controller.TextTime);

        w.Tap("PauseButton");

        Assert.Equal(["UIPause"], w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
        // Had the timer kept running, 70 + 200 frames would be 4.5 seconds and the label would
        // read 00:04.
        w.Frame(200);
        Assert.Equal("00:01", w.Controller.TextTime);
    }

    /// <summary>(the pause screen's button, reloaded, next load plays at once, screens after).</summary>
    [Theory]
    [InlineData("BtnResume", false, false, new string[0])]
    [InlineData("BtnReplay", true, true, new string[0])]
    [InlineData("BtnHome", true, false, new[] { "UIHome" })]
    public void Each_way_out_of_the_pause_screen(string button, bool reloads, bool playsAtOnce, string[] screens)
    {
        using var w = new LoopWorld();
        w.Play();
        w.Frame(70);
        w.Tap("PauseButton");
        // Taken just before the tap, so that only a load caused by the button itself is counted.
        var loads = w.Loads;

        w.Tap(button);
        w.Frame(2);

        Assert.Equal(reloads ? loads + 1 : loads, w.Loads);
        if (reloads)
        {
            // The flag is checked only after a reload, since it tells the newly loaded scene
            // whether to skip home and play at once.
            Assert.Equal(playsAtOnce, Logic.bNext);
            Assert.Equal(screens, w.Screens);

            // A fresh scene counts its time from nothing.
            Assert.Equal("00:00", w.Controller.TextTime);
        }

        var playing = !reloads || playsAtOnce;
        Assert.Equal(!playing, Logic.isPause);
        Assert.Equal(playing, w.HudShown);

        // Resumed or replayed, the timer runs again.
        w.Frame(130);
        // Resumed, the timer has 70 frames from before the pause and over 130 after it, about 3.3
        // seconds, hence 00:03. Replayed, it starts again from zero and the 130 frames give 00:02.
        // On home the game is paused and the label stays at 00:00.
        Assert.Equal(playing ? (reloads ? "00:02" : "00:03") : "00:00", w.Controller.TextTime);
    }

    [Fact]
    public void Escape_in_play_presses_pause_and_on_the_pause_screen_resumes()
    {
        using var w = new LoopWorld();
        w.Play();

        w.Driver.PressKey(Key.Escape);
        Assert.Equal(["UIPause"], w.Screens);
        Assert.True(Logic.isPause);

        w.Driver.PressKey(Key.Escape);
        Assert.False(Logic.isPause);
        Assert.True(w.HudShown);
    }

    [Fact]
    public void Escape_on_the_home_screen_does_nothing()
    {
        using var w = new LoopWorld();

        w.Driver.PressKey(Key.Escape);

        Assert.Equal(["UIHome"], w.Screens);
        Assert.True(Logic.isPause);
        Assert.False(w.HudShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_focus_pauses_play_as_the_pause_button_does_and_does_nothing_on_home(bool playing)
    {
        using var w = new LoopWorld();
        if (playing)
        {
            w.Play();
        }

        w.Driver.LoseFocus();
        w.Frame(2);

        // Both rows end up paused, so the pause flag alone could not tell them apart; the open
        // screen does.
        Assert.Equal(playing ? ["UIPause"] : ["UIHome"], w.Screens);
        Assert.True(Logic.isPause);
    }

    [Fact]
    public void A_key_bound_to_the_hud_is_held_back_while_a_screen_of_the_stack_is_over_it()
    {
        using var w = new LoopWorld();
        w.Play();
        // The dialog goes on the stack without pausing the game, so a pause seen below could only
        // come from the key or the lost focus reaching the HUD.
        ExampleDialog.Show();

        w.Driver.PressKey(Key.Escape);
        w.Driver.LoseFocus();
        w.Frame();

        Assert.Null(UIPause.Instance);
        Assert.False(Logic.isPause);
    }

    /// <summary>(starting timer, one-second ticks, label).</summary>
    [Theory]
    [InlineData(0, 59, "00:59")]
    [InlineData(0, 61, "01:01")]
    [InlineData(74, 1, "01:15")]
    [InlineData(3599, 1, "00:00")]
    public void The_timer_ticks_once_a_second_of_play_and_shows_minutes_and_seconds(int start, int ticks, string text)
    {
        using var w = new LoopWorld();
        // Set before play begins, so that the ticks counted below all add to this value.
        w.Controller.timer = start;
        w.Play();

        // A tick is due once a full second of game time has passed since the last.
        w.Frame((ticks * 60) + 2);

        Assert.Equal(start + ticks, w.Controller.timer);
        // The label has no hours and wraps where the timer does not: 3599 + 1 leaves the timer at
        // 3600 and the label at 00:00, while 74 + 1 = 75 reads 01:15.
        Assert.Equal(text, w.Controller.TextTime);
    }

    [Fact]
    public void A_fall_pauses_and_the_rider_is_revived_half_a_second_of_real_time_later()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.Pit));
        w.Play();
        // The limit of 300 frames makes a rider who never falls fail the test instead of running
        // on without end.
        Assert.True(w.Host.RunUntil(() => Logic.isPause, 300), "the rider never fell out");
        var fell = w.Host.FramesRun;
        Assert.False(w.HudShown);
        var pogo = w.Driver.Pogo;
        // Worked out while the game is still paused, because play after the revive may move
        // latePosJump on. The rider is expected one unit above it.
        var revivedAt = pogo.latePosJump + new Vector3(0f, 1f, 0f);

        Assert.True(w.Host.RunUntil(() => !Logic.isPause, 60));

        // Paused all along: only real time brings the revive, 30 frames of 1/60 s.
        Assert.InRange(w.Host.FramesRun - fell, 30, 31);
        Assert.True(w.HudShown);
        Assert.Equal(new Vector2(revivedAt.X, revivedAt.Y), pogo.Transform.Position2D);
        Assert.Equal(Vector2.Zero, w.Driver.PogoBody.Velocity);
    }

    [Fact]
    public void Pausing_during_a_fall_drops_the_pending_revive()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.Pit));
        w.Play();
        Assert.True(w.Host.RunUntil(() => Logic.isPause, 300));

        // Called on the controller directly, because the HUD is hidden during a fall.
        w.Controller.ClickPause();
        // Two seconds, four times the revive delay, so a revive that was still pending would have
        // unpaused the game by now.
        w.Frame(120);

        Assert.True(Logic.isPause);
        Assert.Equal(["UIPause"], w.Screens);
    }

    [Fact]
    public void Test_mode_plays_at_once_with_neither_home_nor_tutorial_and_still_stores_progress()
    {
        using var w = new LoopWorld(tutorialDone: false, testLevel: 1, maps: (1, LoopMaps.CrownAtStart));
        Assert.DoesNotContain("Resource 'UITutorial' not found.", w.Game.LogSink.Entries.Select(e => e.Message));

        Assert.True(w.RunUntilComplete());

        // Taking the crown of level 1 stores level 2, even though the level came from test mode
        // and not from the store.
        Assert.Equal(2, w.StoredLevel);
        Assert.Equal(1, GifData.CountCrown);
        Assert.Equal(["UINext"], w.Screens);
    }

    [Fact]
    public void A_first_start_begins_play_under_the_tutorial_without_the_home_screen()
    {
        using var w = new LoopWorld(tutorialDone: false);

        Assert.Equal(0, w.Count("Resource 'UITutorial' not found."));
        var overlay = w.Game.Runtime.FindFirst<UITutorial>()!;
        Assert.Same(w.Controller.rectUI!.Parent, overlay.Transform.Parent);
        // Index 0 makes the overlay the first child of the parent it shares with the HUD.
        Assert.Equal(0, overlay.Transform.GetSiblingIndex());
        Assert.Empty(w.Screens);
        Assert.False(Logic.isPause);
        Assert.True(w.HudShown);
        Assert.Equal("0/100", w.Controller.textCountCrown!.Content);
    }

    [Fact]
    public void Status_lists_the_open_screens_top_first_with_the_hud_and_the_labels()
    {
        using var w = new LoopWorld();
        w.Play();
        w.Frame(65);
        w.Tap("PauseButton");
        ExampleDialog.Show();

        var play = w.Status["play"]!;

        // The dialog was shown last, so it is listed ahead of the pause screen.
        Assert.Equal(["ExampleDialog", "UIPause"], w.Screens);
        Assert.False((bool)play["hudVisible"]!);
        Assert.Equal("00:01", (string?)play["timeText"]);
        Assert.Equal("0/100", (string?)play["crownText"]);
        Assert.Null(play["tutorialStep"]);
        Assert.Equal(0, (int)play["levelsCompleted"]!);
        Assert.Equal(0, w.Count(AllInOne.FullAdRequestedLine));
    }
}
