namespace Brellis.Game.Content;

/// <summary>Marks where the rider starts the level.</summary>
public sealed class LevelStart : Component
{
}
