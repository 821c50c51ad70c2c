namespace Brellis.Game.Core;

/// <summary>The stored crown count: one crown per completed level.</summary>
public static class GifData
{
    public const int MaxCrown = 100;

    public const string CountCrownKey = "CountCrown";

    public static int CountCrown
    {
        get => TaskUtil.GetInt(CountCrownKey);
        set => TaskUtil.SetInt(CountCrownKey, value);
    }
}
