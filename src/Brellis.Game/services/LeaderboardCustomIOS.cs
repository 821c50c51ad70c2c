using Brellis.Game.Core;

namespace Brellis.Game.Services;

/// <summary>The second leaderboard adapter: login and reports as the first, and the service's own leaderboard screen.</summary>
public sealed class LeaderboardCustomIOS : Component
{
    public void LoginLB() => LeaderboardCustomAndroid.Service.Authenticate(LeaderboardResults.ProcessAuthentication);

    public void SummitScores(string idlb, string keyPrefs)
    {
        long score = TaskUtil.Store.GetInt(keyPrefs, 0);
        if (!LeaderboardCustomAndroid.Service.IsAuthenticated)
        {
            return;
        }

        LeaderboardCustomAndroid.Service.ReportScore(score, idlb, LeaderboardResults.ProcessScore);
    }

    public void showLeaderBoardsUI() => LeaderboardCustomAndroid.Service.ShowLeaderboardUI();
}
