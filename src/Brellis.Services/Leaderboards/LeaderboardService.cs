using Brellis.Services.Overlays;

namespace Brellis.Services.Leaderboards;

/// <summary>
/// The platform leaderboard: the local player's login, score reports (the best per leaderboard id is
/// kept in <see cref="ScoreBook.FileName"/> in the data folder) and its own screen of the stored scores.
/// Offline, logins and reports fail and the screen says the service cannot be reached.
/// </summary>
public sealed class LeaderboardService
{
    public const string OfflineText = "The leaderboard service\ncannot be reached.";

    private readonly LocalServices services;
    private readonly List<KeyValuePair<string, long>> reported = [];
    private ScoreBook? book;

    internal LeaderboardService(LocalServices services) => this.services = services;

    public bool IsAuthenticated { get; private set; }

    /// <summary>The screen while it is up.</summary>
    public LeaderboardPanel? Panel { get; private set; }

    /// <summary>Every score accepted in this run, in the order it arrived (leaderboard id, score).</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Reported => reported;

    public ScoreBook Book => book ??= new ScoreBook(services.DataFile(ScoreBook.FileName));

    public void Authenticate(Action<bool> callback) =>
        services.After(ServiceDelays.AnswerSeconds, () =>
        {
            IsAuthenticated = services.IsOnline;
            callback(IsAuthenticated);
        });

    public void ReportScore(long score, string leaderboardId, Action<bool> callback) =>
        services.After(ServiceDelays.AnswerSeconds, () =>
        {
            var accepted = services.IsOnline && IsAuthenticated && !string.IsNullOrEmpty(leaderboardId) && Book.Report(leaderboardId, score);
            if (accepted)
            {
                reported.Add(new(leaderboardId, score));
            }

            callback(accepted);
        });

    public void ShowLeaderboardUI()
    {
        if (Panel.IsAlive())
        {
            return;
        }

        Panel = LeaderboardPanel.Open(Book.Scores, services.IsOnline ? null : OfflineText, () => Panel = null);
    }
}
