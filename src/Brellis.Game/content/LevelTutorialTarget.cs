namespace Brellis.Game.Content;

/// <summary>A place the tutorial points at, named by its marker.</summary>
public sealed class LevelTutorialTarget : Component
{
    public TutorialMarker Marker { get; set; }
}
