namespace Brellis.Game.Flow;

/// <summary>
/// The game flow's process-wide flags. They outlive scene loads, like the time scale, which is how
/// one load of the game scene tells the next whether to skip the home screen.
/// </summary>
public static class Logic
{
    /// <summary>True while the flow holds the world paused (time scale 0).</summary>
    public static bool isPause;

    /// <summary>True: the next game scene begins play at once instead of opening the home screen.</summary>
    public static bool bNext;

    public static void PAUSE()
    {
        if (isPause)
        {
            return;
        }

        isPause = true;
        Time.Scale = 0f;
    }

    public static void UNPAUSE()
    {
        if (!isPause)
        {
            return;
        }

        isPause = false;
        Time.Scale = 1f;
    }
}
