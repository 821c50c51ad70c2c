using Brellis.Game.Core;

namespace Brellis.Game.Flow;

/// <summary>The stored level progress.</summary>
public static class MapData
{
    public const int MaxMap = 21;

    public const string CurrentIdLevelKey = "CurrentIdLevel";

    /// <summary>Id of the level the next game scene plays; 1 on a fresh store. Written at once.</summary>
    public static int CurrentIdLevel
    {
        get => TaskUtil.Store.GetInt(CurrentIdLevelKey, 1);
        set
        {
            TaskUtil.Store.SetInt(CurrentIdLevelKey, value);
            TaskUtil.Store.Flush();
        }
    }
}
