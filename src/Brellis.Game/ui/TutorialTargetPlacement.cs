using Brellis.Engine.Physics;
using Brellis.Game.Content;
using Brellis.Game.Flow;

namespace Brellis.Game.Ui;

/// <summary>
/// Puts a tutorial marker where the level's map places it: at the level's tutorial point of the same
/// kind, its trigger covering the map's rectangle there (a point keeps the template's size).
/// </summary>
public sealed class TutorialTargetPlacement : Component
{
    /// <summary>Which of the level's tutorial points this marker goes to (template data).</summary>
    public TutorialMarker marker;

    /// <summary>The trigger to fit to the map's rectangle (template data).</summary>
    public BoxCollider2D? area;

    protected override void OnCreate()
    {
        var level = MapManager.Instance.OrNone()?.curMap;
        if (!level.IsAlive())
        {
            return;
        }

        var points = new List<LevelTutorialTarget>();
        level.GetComponentsInChildren(points, includeInactive: true);
        var spot = points.Find(p => p.Marker == marker);
        if (spot is null)
        {
            return;
        }

        Transform.Position = new Vector3(spot.Transform.Position2D, 0f);
        var bounds = spot.GetComponent<LevelArea>()?.Shape?.Bounds;
        if (area is not null && bounds is { Width: > 0f, Height: > 0f } box)
        {
            area.Size = new Vector2(box.Width, box.Height);
        }
    }
}
