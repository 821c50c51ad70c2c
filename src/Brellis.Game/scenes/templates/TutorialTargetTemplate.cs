using Brellis.Engine.Physics;
using Brellis.Game.Content;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The tutorial's level markers "Tutorial/TargetMoveLeft", "Tutorial/TargetMoveRight" and
/// "Tutorial/TargetMoveJump": a trigger with its step, placed at the level's point of the same kind,
/// and a glowing ring with a flag.
/// </summary>
public static class TutorialTargetTemplate
{
    /// <summary>The trigger's size where the map gives a point rather than a rectangle, in world units.</summary>
    public static readonly Vector2 PointSize = new(2f, 2f);

    public static void Register(ResourceLibrary resources)
    {
        // The jump step ends at the landing; the jump marker only shows where to go, so it completes nothing.
        resources.RegisterTemplate<TriggerTutorial>(UITutorial.TargetFolder + UITutorial.TargetMoveLeft,
            () => Build(UITutorial.TargetMoveLeft, TutorialType.Left, TutorialMarker.TargetMoveLeft, Palette.Arrow));
        resources.RegisterTemplate<TriggerTutorial>(UITutorial.TargetFolder + UITutorial.TargetMoveRight,
            () => Build(UITutorial.TargetMoveRight, TutorialType.Right, TutorialMarker.TargetMoveRight, Palette.Arrow));
        resources.RegisterTemplate<TriggerTutorial>(UITutorial.TargetFolder + UITutorial.TargetMoveJump,
            () => Build(UITutorial.TargetMoveJump, TutorialType.None, TutorialMarker.TargetJump, Palette.Crown));
    }

    public static GameObject Build(string name, TutorialType type, TutorialMarker marker, Engine.Rendering.Color tint)
    {
        var root = new GameObject(name);
        var area = root.AddComponent<BoxCollider2D>();
        area.Size = PointSize;
        area.IsTrigger = true;
        root.AddComponent<TriggerTutorial>().type = type;
        var placement = root.AddComponent<TutorialTargetPlacement>();
        placement.marker = marker;
        placement.area = area;
        var visual = root.AddComponent<TutorialTargetVisual>();
        visual.Area = area;
        visual.Tint = tint;
        return root;
    }
}
