namespace Brellis.Game.Content;

/// <summary>Sits on a level's root object: the map it was built from.</summary>
public sealed class LevelInfo : Component
{
    public LevelMap? Map { get; set; }
}
