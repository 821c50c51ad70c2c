namespace Brellis.Game.Content;

/// <summary>A floor or wall of the level: ground the rider stands on and stains can mark.</summary>
public sealed class LevelSolid : Component
{
    public LevelObject? Source { get; set; }

    public bool IsWall => Source?.Type == LevelObjectType.Wall;

    public bool Paintable => Source?.Paintable ?? false;
}
