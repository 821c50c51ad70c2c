namespace Brellis.Game.Content;

/// <summary>Places the tutorial points at; the names are the values of a tutorial object's "marker" property.</summary>
public enum TutorialMarker
{
    TargetMoveLeft,
    TargetMoveRight,
    TargetJump,
    TargetAim,
}
