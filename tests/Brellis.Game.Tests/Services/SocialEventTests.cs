/*
 * Checks the path of an app event from the reporter to the service's list and the analytics file,
 * and the dialogs for login and invitation. FBManager initialises the network and needs a frame to
 * do so; until then the reporter drops what it is given. The file holds one JSON object per line,
 * so AnalyticsLog has to cope with a last line that was cut short.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Services;
using Brellis.Game.Tests.Flow;
using Brellis.Game.Tests.Support;
using Brellis.Services.Overlays;
using Brellis.Services.Social;

namespace Brellis.Game.Tests.Services;

/// <summary>App events to the social network's analytics, and its login and invitation.</summary>
public class SocialEventTests
{
    [Fact]
    public void The_third_crown_sends_one_BRL_CL3_event_worth_1_to_the_analytics_file()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(MapData.CurrentIdLevelKey, 1);
        // Two crowns are already stored, so the one taken in this level is the third and gives the
        // event its CL3 name.
        store.SetInt(GifData.CountCrownKey, 2);
        using var w = new ServiceWorld(store, maps: (1, LoopMaps.CrownAtStart));
        w.Tap("BtnPlay");
        Assert.True(w.Host.RunUntil(() => Brellis.Game.Ui.UINext.Instance.IsAlive(), 600));

        var sent = Assert.Single(w.Services.Social.Events);
        Assert.Equal("BRL_CL3", sent.Name);
        Assert.Equal(1f, sent.ValueToSum);
        Assert.Empty(sent.Parameters);
        var line = Assert.Single(AnalyticsLog.Read(w.Services.Social.AnalyticsFile!));
        // The parameters are replaced before comparing because dictionaries are equal by reference
        // only, and the one read from the file is another object.
        Assert.Equal(sent, line with { Parameters = sent.Parameters });
    }

    [Fact]
    public void Events_before_the_network_has_initialised_are_dropped()
    {
        using var w = new ServiceWorld(loadScene: false);
        var reporter = Singleton<FBManagerEvent>.Instance!;
        reporter.PostEventCustom("early");
        new GameObject("FBManager").AddComponent<FBManager>();
        // Adding the component is not enough: an event sent in the same frame is still dropped,
        // and the first one kept comes after w.Frame().
        reporter.PostEventCustom("same frame");
        w.Frame();
        reporter.PostEventCustom("CL1");
        reporter.LogTimePlay(12.5, 3, "Level1");

        Assert.Equal(1, w.Count("Successfuly init"));
        // PostEventCustom puts "BRL_" before the name, while LogTimePlay uses its name unchanged.
        // The latter's 12.5 ends up as a parameter and its 3 as the event's value.
        Assert.Equal(["BRL_CL1", "Level1"], w.Services.Social.Events.Select(e => e.Name));
        Assert.Equal(12.5, w.Services.Social.Events[1].Parameters[FBManagerEvent.TimePlayParameter]);
        Assert.Equal(3f, w.Services.Social.Events[1].ValueToSum);
    }

    [Fact]
    public void A_torn_last_line_is_skipped_and_the_next_event_starts_on_a_line_of_its_own()
    {
        using var folder = new TempFolder();
        var file = folder.File("analytics.jsonl");
        var first = new AppEvent("BRL_CL1", 1f, new Dictionary<string, object?>(), new DateTimeOffset(2026, 12, 24, 11, 0, 0, TimeSpan.Zero));
        // The file ends in the middle of an object and without a line break. Append has to begin a
        // new line first; written straight on, the new event would join the torn text and be lost
        // with it.
        File.WriteAllText(file, AnalyticsLog.ToJson(first) + "\n" + "{\"name\":\"BRL_CL2\",\"valu");

        var next = first with { Name = "BRL_CL3" };
        Assert.True(AnalyticsLog.Append(file, next));

        Assert.Equal(["BRL_CL1", "BRL_CL3"], AnalyticsLog.Read(file).Select(e => e.Name));
        Assert.EndsWith("\n", File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>(continue or cancel in the login dialog, the line logged, logged in).</summary>
    [Theory]
    [InlineData(ConsentPanel.ContinueButtonName, "Login succesfuly", true)]
    [InlineData(ConsentPanel.CancelButtonName, "User Cancelled", false)]
    public void Login_goes_through_the_networks_dialog_which_stops_the_game_while_it_is_up(string answer, string line, bool loggedIn)
    {
        using var w = new ServiceWorld(loadScene: false);
        var social = new GameObject("FBManager").AddComponent<FBManager>();
        w.Frame();

        social.Login();
        // A scale of 0 halts game time while the dialog is open, and either answer must bring it
        // back to 1.
        Assert.Equal(0f, w.Runtime.Clock.Scale);
        w.Tap(answer);

        Assert.Equal(1f, w.Runtime.Clock.Scale);
        Assert.Equal(1, w.Count(line));
        Assert.Equal(loggedIn, w.Services.Social.IsLoggedIn);
        // Asking again shows the state that was kept: after a login no dialog opens, after a
        // cancel it comes up once more.
        social.Login();
        Assert.Equal(loggedIn, w.Services.Social.Dialog is null);
    }

    [Fact]
    public void A_cancelled_invitation_is_logged_as_an_error()
    {
        using var w = new ServiceWorld();
        w.Frame();

        Singleton<FBManagerEvent>.Instance!.Invite();
        w.Tap(ConsentPanel.CancelButtonName);

        Assert.Contains("User cancelled sharing", w.LogSink.Messages(Engine.Logging.LogLevel.Error));
    }
}
