/*
 * Drives the home and pause screens through taps and checks stored switches, pictures, reported
 * codes, opened links and the pause state. Most tests start a LoopWorld, which opens on home;
 * Paused plays on from there and taps the pause button. Reports are caught by setting the screens'
 * static Callback, which has to happen after the screen is open and before the tap under test. The
 * screens are reached through static Instance properties, so a test works with one world at a
 * time.
 */
using Brellis.Engine.Storage;
using Brellis.Engine.UI;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Tests.Ui;

/// <summary>The home and pause screens' own buttons: switches, store links, the title, the back key.</summary>
public class GameScreenTests
{
    /// <summary>
    /// Gives null when the button, its image or a glyph sprite is missing, so a comparison with an
    /// expected glyph fails instead of throwing.
    /// </summary>
    private static Glyph? GlyphOf(Button? button) => (button?.GetComponent<Image>()?.Sprite as GlyphSprite)?.Glyph;

    /// <summary>
    /// A null argument leaves the key absent instead of storing a default, which lets a case test
    /// how the screens treat a switch that was never saved.
    /// </summary>
    private static SettingsStore Switches(int? music, int? sound)
    {
        var store = SettingsStore.InMemory();
        if (music is { } m)
        {
            store.SetInt(StorageLocal.MusicKey, m);
        }

        if (sound is { } s)
        {
            store.SetInt(StorageLocal.SoundKey, s);
        }

        return store;
    }

    /// <summary>
    /// The world opens on home, so it has to be playing before the pause button can be tapped. The
    /// caller disposes the returned world.
    /// </summary>
    private static LoopWorld Paused(SettingsStore? store = null)
    {
        var w = new LoopWorld(store);
        w.Play();
        w.Tap("PauseButton");
        return w;
    }

    /// <summary>(stored "MUSIC", stored "SOUND" (none: absent), music picture, sound picture).</summary>
    [Theory]
    [InlineData(0, null, Glyph.MusicOff, Glyph.SoundOn)]
    [InlineData(1, 0, Glyph.MusicOn, Glyph.SoundOff)]
    [InlineData(null, 2, Glyph.MusicOn, Glyph.SoundOff)]
    public void Both_screens_show_the_switches_as_stored(int? music, int? sound, Glyph musicShown, Glyph soundShown)
    {
        // The home world is disposed before the pause world is made, because both would otherwise
        // share the static screen state.
        using (var home = new LoopWorld(Switches(music, sound)))
        {
            var screen = UIHome.Instance!;
            Assert.Equal(musicShown, GlyphOf(screen.BtnMusic));
            // An absent value and 1 show as on, 0 and 2 as off, so a plain non-zero check would
            // fail the case with sound stored as 2.
            Assert.Equal(soundShown, GlyphOf(screen.BtnSound));
        }

        using var pause = Paused(Switches(music, sound));
        Assert.Equal(musicShown, GlyphOf(UIPause.Instance!.BtnMusic));
        Assert.Equal(soundShown, GlyphOf(UIPause.Instance.BtnSound));
    }

    /// <summary>(screen, switch, its stored key, the code it reports).</summary>
    [Theory]
    [InlineData("home", "BtnMusic", StorageLocal.MusicKey, EUITYPE.Home_Music)]
    [InlineData("home", "BtnSound", StorageLocal.SoundKey, EUITYPE.Home_Sound)]
    [InlineData("pause", "BtnMusic", StorageLocal.MusicKey, EUITYPE.Pause_Music)]
    [InlineData("pause", "BtnSound", StorageLocal.SoundKey, EUITYPE.Pause_Sound)]
    public void A_switch_flips_store_and_picture_and_two_presses_restore_both(string screen, string button, string key, EUITYPE code)
    {
        using var w = screen == "home" ? new LoopWorld() : Paused();
        var reported = new List<EUITYPE>();
        if (screen == "home")
        {
            UIHome.Callback = reported.Add;
        }
        else
        {
            UIPause.Callback = reported.Add;
        }

        var before = GlyphOf(w.Driver.FindButton(button));
        w.Tap(button);
        // The fallback of -1 tells an absent key from a stored 0. The switch starts on, so the
        // first press stores 0 and the second 1.
        Assert.Equal(0, w.Store.GetInt(key, -1));
        Assert.NotEqual(before, GlyphOf(w.Driver.FindButton(button)));

        w.Tap(button);

        Assert.Equal(1, w.Store.GetInt(key, -1));
        Assert.Equal(before, GlyphOf(w.Driver.FindButton(button)));
        Assert.Equal([code, code], reported);
        // Flipping a switch must not resume the game on either screen.
        Assert.True(Logic.isPause);
    }

    [Fact]
    public void Turning_sound_off_reaches_the_sound_player_and_music_does_not()
    {
        using var w = new LoopWorld();

        // Music is switched off first to show that the sound player's bOn follows the sound switch
        // alone.
        w.Tap("BtnMusic");
        Assert.True(Game.Fx.AudioManager.Instance.bOn);

        w.Tap("BtnSound");
        Assert.False(Game.Fx.AudioManager.Instance.bOn);
    }

    /// <summary>(button, link opened, log line, code).</summary>
    [Theory]
    [InlineData("BtnRate", "https://play.google.com/store/apps/details?id=com.brellis.pogo", UIHome.RateLogLine, EUITYPE.Home_Rate)]
    [InlineData("BtnMore", "https://play.google.com/store/apps/developer?id=Brellis%20Games", UIHome.MoreLogLine, EUITYPE.Home_More)]
    public void Store_buttons_open_their_page_and_leave_home_open_and_paused(string button, string link, string line, EUITYPE code)
    {
        using var w = new LoopWorld();
        var reported = new List<EUITYPE>();
        UIHome.Callback = reported.Add;

        w.Tap(button);
        // Thirty frames are enough for a closing animation to end, so finding home still listed
        // afterwards shows that none was started.
        w.Frame(30);

        // OriginalString compares the link as it was passed on, including the %20, and not a
        // normalised form of it.
        Assert.Equal([link], w.Platform.OpenedLinks.Select(u => u.OriginalString));
        var uri = w.Platform.OpenedLinks[0];
        Assert.Equal(Uri.UriSchemeHttps, uri.Scheme);
        Assert.Equal(1, w.Count(line));
        Assert.Equal([code], reported);
        Assert.Equal(["UIHome"], w.Screens);
        Assert.True(Logic.isPause);
    }

    [Fact]
    public void The_title_picture_takes_an_opaque_random_colour_and_reports_nothing()
    {
        using var w = new LoopWorld();
        var reported = new List<EUITYPE>();
        UIHome.Callback = reported.Add;
        var title = UIHome.Instance!.ImgTitle!.GetComponent<Image>()!;

        // Once the opening fade is over the picture shows its own colour.
        w.Frame(30);
        // Collects the starting colour and one per tap; a count of 4 at the end means that no two
        // of them were equal.
        var colours = new HashSet<Engine.Rendering.Color> { title.Color };

        for (var i = 0; i < 3; i++)
        {
            w.Tap("ImgTitle");
            colours.Add(title.Color);
            Assert.Equal(255, title.Color.A);
        }

        Assert.Equal(4, colours.Count);
        Assert.Empty(reported);
    }

    /// <summary>(hue, saturation, value, colour).</summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 255, 0, 0)]
    [InlineData(1f / 3f, 1f, 1f, 0, 255, 0)]
    [InlineData(2f / 3f, 1f, 0.5f, 0, 0, 128)]
    [InlineData(0.5f, 0f, 0.2f, 51, 51, 51)]
    [InlineData(1f, 1f, 1f, 255, 0, 0)]
    public void Hue_saturation_and_value_make_the_usual_colours(float h, float s, float v, byte r, byte g, byte b) =>
        Assert.Equal(new Engine.Rendering.Color(r, g, b, 255), UIHome.FromHsv(h, s, v));

    /// <summary>(the pause screen's button, code reported).</summary>
    [Theory]
    [InlineData("BtnResume", EUITYPE.Pause_Resume)]
    [InlineData("BtnReplay", EUITYPE.Pause_Replay)]
    [InlineData("BtnHome", EUITYPE.Pause_Home)]
    public void Pause_buttons_report_their_code(string button, EUITYPE code)
    {
        using var w = Paused();
        var reported = new List<EUITYPE>();
        UIPause.Callback = reported.Add;

        w.Tap(button);

        Assert.Equal([code], reported);
        // The replay line must appear once for replay and not at all for the other two buttons.
        Assert.Equal(button == "BtnReplay" ? 1 : 0, w.Count(UIPause.ReplayLogLine));
    }

    /// <summary>(screen, button, the closing flag already set when the code is reported).</summary>
    [Theory]
    [InlineData("home", "BtnPlay", true)]
    [InlineData("pause", "BtnHome", true)]
    [InlineData("pause", "BtnReplay", false)]
    [InlineData("pause", "BtnResume", false)]
    public void The_closing_flag_is_set_before_or_after_the_report_as_each_button_does(string screen, string button, bool outFirst)
    {
        using var w = screen == "home" ? new LoopWorld() : Paused();
        Dialog dialog = screen == "home" ? UIHome.Instance! : UIPause.Instance!;
        var animator = dialog.GetComponent<Engine.Animation.Animator>()!;
        bool? outAtReport = null;
        // Captures the Out flag at the moment of the report. Without a report the value stays
        // null, which equals neither true nor false, so the assertion below fails in that case
        // too.
        void Note(EUITYPE _) => outAtReport = animator.GetBool("Out");
        if (screen == "home")
        {
            UIHome.Callback = Note;
        }
        else
        {
            UIPause.Callback = Note;
        }

        w.Tap(button);

        // Play and home set the flag and then report; replay and resume report first. A callback
        // that reads the animator sees the difference, so the order is part of each button's
        // behaviour.
        Assert.Equal(outFirst, outAtReport);
        Assert.True(animator.GetBool("Out"));
    }

    /// <summary>(screen, button that closes it).</summary>
    [Theory]
    [InlineData("home", "BtnPlay")]
    [InlineData("pause", "BtnResume")]
    public void A_screen_closes_and_forgets_its_callback_only_at_the_end_of_its_closing_animation(string screen, string button)
    {
        using var w = screen == "home" ? new LoopWorld() : Paused();
        // Lets the opening animation finish first, so that the 30 frames allowed below are spent
        // on closing alone.
        w.Frame(30);
        // Both helpers read the static members afresh on each call, which RunUntil needs in order
        // to notice that the screen has gone.
        bool Open() => screen == "home" ? UIHome.Instance.IsAlive() : UIPause.Instance.IsAlive();
        bool Forgotten() => screen == "home" ? UIHome.Callback is null : UIPause.Callback is null;

        w.Tap(button);
        // The game resumes at the tap, while the screen is still playing its closing animation;
        // instance and callback must both last until that ends.
        Assert.False(Logic.isPause);
        Assert.True(Open());
        Assert.False(Forgotten());

        Assert.True(w.Host.RunUntil(() => !Open(), 30));
        Assert.True(Forgotten());
        Assert.Empty(w.Screens);
        Assert.True(w.HudShown);
    }

    [Fact]
    public void The_back_key_reaching_the_pause_screen_resumes_instead_of_stranding_the_player()
    {
        using var w = Paused();

        // Calls the handler directly instead of sending a key, so only the screen's own answer to
        // it is tested.
        UIPause.Instance!.OnBackPressed();

        Assert.False(Logic.isPause);
        Assert.True(w.HudShown);
    }

    [Fact]
    public void The_back_key_reaching_home_plays()
    {
        using var w = new LoopWorld();

        // Back on home must have the effect of the play button, since closing home without
        // starting play would leave the game paused.
        UIHome.Instance!.OnBackPressed();

        Assert.False(Logic.isPause);
        Assert.True(w.HudShown);
    }
}
