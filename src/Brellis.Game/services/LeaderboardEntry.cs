namespace Brellis.Game.Services;

/// <summary>A leaderboard at the platform service and the stored setting whose integer is its score (scene data).</summary>
public sealed class LeaderboardEntry
{
    public string leaderboardID = "";

    public string keyPrefs = "";
}
