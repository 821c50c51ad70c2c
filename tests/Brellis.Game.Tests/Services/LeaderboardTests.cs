/*
 * Follows scores from the settings store through the hub to the leaderboard service and its score
 * file. The hub holds a list of entries, each pairing a leaderboard id with a settings key; a
 * login submits them, and submitScore repeats that on demand. Worlds made with loadScene false let
 * a test set the entries and log in by hand, while the others rely on the scene to do it. Answers
 * come after some delay, hence the second of waiting before the checks.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Scenes;
using Brellis.Game.Services;
using Brellis.Game.Tests.Support;
using Brellis.Services;
using Brellis.Services.Leaderboards;

namespace Brellis.Game.Tests.Services;

/// <summary>The leaderboard: one login per run that submits every configured score, and the scores kept on disk.</summary>
public class LeaderboardTests
{
    private static LeaderboardEntry Entry(string id, string key) => new() { leaderboardID = id, keyPrefs = key };

    [Fact]
    public void A_login_submits_every_entry_in_order_with_the_stored_values()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Zeta", 7);
        using var w = new ServiceWorld(store, loadScene: false);
        var hub = w.Hub;
        // The second key is not in the store and is still submitted, with the value 0.
        hub.setLeadboardId([Entry("zeta", "Zeta"), Entry("alpha", "Absent")]);

        hub._OnLoginLB();
        w.Seconds(1f);

        Assert.True(hub.isLeaderboardLogin);
        Assert.Equal(1, w.Count("Login Sucess"));
        Assert.Equal([new("zeta", 7L), new("alpha", 0L)], w.Services.Leaderboard.Reported);
        Assert.Equal(2, w.Count("Update Score Success"));
    }

    [Fact]
    public void Nothing_is_submitted_while_logged_out()
    {
        using var w = new ServiceWorld(loadScene: false);
        var hub = w.Hub;
        hub.setLeadboardId([Entry("crowns", GifData.CountCrownKey)]);

        // The hub believes it is logged in, the service does not.
        hub.isLeaderboardLogin = true;
        hub.submitScore();
        w.Seconds(1f);
        Assert.Empty(w.Services.Leaderboard.Reported);

        // The service has the player, the hub has lost the login.
        hub._OnLoginLB();
        w.Seconds(1f);
        Assert.Single(w.Services.Leaderboard.Reported);
        hub.isLeaderboardLogin = false;
        hub.submitScore();
        w.Seconds(1f);

        Assert.Single(w.Services.Leaderboard.Reported);
        Assert.Equal(1, w.Count("Update Score Success"));
        // Neither refused call logs a failure, so a submission made while logged out leaves no
        // trace in the log.
        Assert.Equal(0, w.Count("Update Score Fail"));
    }

    [Fact]
    public void The_scene_logs_in_once_and_reports_the_crowns_kept_best_first_in_the_data_folder()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(GifData.CountCrownKey, 4);
        using var w = new ServiceWorld(store);
        w.Seconds(1f);
        // The reload starts the scene a second time; one login line and one reported score
        // afterwards show that the login is not repeated.
        w.ReloadScene();
        w.Seconds(1f);

        Assert.Equal(1, w.Count("Login Sucess"));
        Assert.Equal([new(ServicesBuilder.CrownsLeaderboard, 4L)], w.Services.Leaderboard.Reported);
        var file = Path.Combine(w.Folder.File("data"), ScoreBook.FileName);
        // No temporary file may be left beside the finished score file.
        Assert.False(File.Exists(file + ".tmp"));

        var book = new ScoreBook(file);
        // Report answers true for a lower score as well, but the book keeps the best: 2 leaves the
        // 4 in place and 9 replaces it. Each check opens a new ScoreBook so that the value comes
        // from the file.
        Assert.True(book.Report(ServicesBuilder.CrownsLeaderboard, 2));
        Assert.Equal([new(ServicesBuilder.CrownsLeaderboard, 4L)], new ScoreBook(file).Scores);
        Assert.True(book.Report(ServicesBuilder.CrownsLeaderboard, 9));
        Assert.Equal([new(ServicesBuilder.CrownsLeaderboard, 9L)], new ScoreBook(file).Scores);
    }

    [Fact]
    public void The_home_screen_opens_the_leaderboard_screen_with_the_stored_scores()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(GifData.CountCrownKey, 3);
        using var w = new ServiceWorld(store);
        w.Seconds(1f);

        w.Tap("BtnLeaderboard");

        // Labels are gathered from all texts in the runtime, so the score is compared as the
        // string shown to the player.
        var labels = w.Runtime.FindAll<Engine.UI.Text>().Select(t => t.PlainText).ToList();
        Assert.Contains(ServicesBuilder.CrownsLeaderboard, labels);
        Assert.Contains("3", labels);
        w.Tap(Brellis.Services.Overlays.LeaderboardPanel.CloseButtonName);
        Assert.Null(w.Services.Leaderboard.Panel.OrNone());
    }

    [Fact]
    public void Asking_the_hub_to_show_the_leaderboard_changes_nothing_on_screen()
    {
        using var w = new ServiceWorld(loadScene: false);
        w.Hub._OnShowLB();
        w.Frame();

        Assert.Null(w.Services.Leaderboard.Panel);
        Assert.Equal(ServiceMode.Online, w.Services.Mode);
    }
}
