namespace Brellis.Game.Content;

/// <summary>What a map object is for; written in Tiled as the object's class ("floor", "wall" …).</summary>
public enum LevelObjectType
{
    Floor,
    Wall,
    Crown,
    OutOfBounds,
    Start,
    Tutorial,
    Decoration,
}
