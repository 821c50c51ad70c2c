namespace Brellis.Game.Scenes;

/// <summary>How the game is set up by its host.</summary>
public sealed record GameOptions
{
    /// <summary>Test mode: play this level whatever is stored.</summary>
    public int? TestLevel { get; init; }

    /// <summary>
    /// Test mode on this map file: every load of the game scene plays it, as level
    /// <see cref="TestLevel"/> (1 when none), instead of the shipped map of that number.
    /// </summary>
    public string? MapFile { get; init; }

    /// <summary>The folder holding the game's data (maps/ …); by default the one beside the program.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
}
