namespace Brellis.Game.Core;

/// <summary>Whether the guided tutorial has been completed (any non-zero stored value counts).</summary>
public static class TutorialData
{
    public const string CompleteKey = "TutorialData_bComplete";

    public static bool bComplete
    {
        get => TaskUtil.GetInt(CompleteKey) != 0;
        set => TaskUtil.SetInt(CompleteKey, value ? 1 : 0);
    }
}
