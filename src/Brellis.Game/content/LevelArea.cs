namespace Brellis.Game.Content;

/// <summary>The shape of a trigger zone (crown, out of bounds, tutorial target), in world units.</summary>
public sealed class LevelArea : Component
{
    public LevelObject? Source { get; set; }

    public LevelShape? Shape => Source?.Shape;
}
