using Brellis.Game.Core;
using Brellis.Services.Leaderboards;

namespace Brellis.Game.Services;

/// <summary>The leaderboard adapter the hub uses: the player's login and score reports read from the stored settings.</summary>
public sealed class LeaderboardCustomAndroid : Component
{
    internal static LeaderboardService Service => Brellis.Services.LocalServices.Current.Leaderboard;

    public void LoginLB() => Service.Authenticate(LeaderboardResults.ProcessAuthentication);

    /// <summary>Reports the integer stored under <paramref name="keyPrefs"/> to <paramref name="idlb"/>; nothing while logged out.</summary>
    public void SummitScores(string idlb, string keyPrefs)
    {
        long score = TaskUtil.Store.GetInt(keyPrefs, 0);
        if (!Service.IsAuthenticated)
        {
            return;
        }

        Service.ReportScore(score, idlb, LeaderboardResults.ProcessScore);
    }

    public void OnShowLeaderBoard()
    {
    }

    public void OnLogOut()
    {
    }
}
