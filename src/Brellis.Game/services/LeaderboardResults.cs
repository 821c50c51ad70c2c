/*
 * Takes the service's login and score-report answers, keeps the hub's login flag in step with them
 * and starts the score reports after a successful login.
 */
namespace Brellis.Game.Services;

/// <summary>What both leaderboard adapters do with the service's answers.</summary>
public static class LeaderboardResults
{
    public static void ProcessAuthentication(bool success)
    {
        if (success)
        {
            Log.Info("Login Sucess");
            // Set before submitScore, which returns at once while this flag is false.
            AllInOne.Instance.isLeaderboardLogin = true;
            AllInOne.Instance.submitScore();
        }
        else
        {
            Log.Info("Login failed");
            AllInOne.Instance.isLeaderboardLogin = false;
        }
    }

    public static void ProcessScore(bool success) => Log.Info(success ? "Update Score Success" : "Update Score Fail");
}
