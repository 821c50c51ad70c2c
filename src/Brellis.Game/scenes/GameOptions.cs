namespace Brellis.Game.Scenes;

/// <summary>How the game is set up by its host.</summary>
public sealed record GameOptions
{
    /// <summary>Test mode: play this level whatever is stored.</summary>
    public int? TestLevel { get; init; }

    /// <summary>The folder holding the game's data (maps/ …); by default the one beside the program.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
}
