using Brellis.Game.Fx;

namespace Brellis.Game.Services;

/// <summary>The home screen's way to the leaderboard service's own screen of scores.</summary>
public static class LeaderboardButton
{
    public static void Click()
    {
        AudioManager.Instance.Play("Click");
        AllInOne.Instance.lbIOS.OrNone()?.showLeaderBoardsUI();
    }
}
