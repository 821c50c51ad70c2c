namespace Brellis.Game.Content;

/// <summary>The words a map file uses for object types and tutorial markers.</summary>
internal static class TiledNames
{
    public const string GroundLayer = "ground";
    public const string DecorationLayer = "decoration";

    private static readonly (string Name, LevelObjectType Type)[] Types =
    [
        ("floor", LevelObjectType.Floor),
        ("wall", LevelObjectType.Wall),
        ("crown", LevelObjectType.Crown),
        ("outofbounds", LevelObjectType.OutOfBounds),
        ("start", LevelObjectType.Start),
        ("tutorial", LevelObjectType.Tutorial),
        ("decoration", LevelObjectType.Decoration),
    ];

    public static string KnownTypes { get; } = string.Join(", ", Types.Select(t => t.Name));

    public static string KnownMarkers { get; } = string.Join(", ", Enum.GetNames<TutorialMarker>());

    /// <summary>Exact, case-sensitive: Tiled matches classes to the project's types the same way.</summary>
    public static bool TryParseType(string text, out LevelObjectType type)
    {
        foreach (var (name, t) in Types)
        {
            if (name == text)
            {
                type = t;
                return true;
            }
        }

        type = default;
        return false;
    }

    public static string NameOf(LevelObjectType type) => Types.First(t => t.Type == type).Name;

    /// <summary>Only the exact names; Enum.TryParse alone would also take "2" or " TargetJump".</summary>
    public static bool TryParseMarker(string text, out TutorialMarker marker) =>
        Enum.TryParse(text, false, out marker) && Enum.GetName(marker) == text;
}
