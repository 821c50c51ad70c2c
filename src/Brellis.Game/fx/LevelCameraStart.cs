using Brellis.Engine.Rendering;
using Brellis.Game.Content;
using Brellis.Game.Flow;

namespace Brellis.Game.Fx;

/// <summary>Puts the camera over the level's start point, the rider low in the view.</summary>
public sealed class LevelCameraStart : Component
{
    /// <summary>How far above the start the view's centre sits, in world units.</summary>
    public float heightAboveStart = 12f;

    /// <summary>How far below the map's bottom the view may reach, in world units.</summary>
    public float marginBelowMap = 1f;

    protected override void OnStart()
    {
        var start = MapManager.Instance?.curMap?.GetComponentInChildren<LevelStart>();
        if (start is null)
        {
            return;
        }

        var p = start.Transform.Position2D;
        var lowest = (Camera.Main?.OrthographicSize ?? 0f) - marginBelowMap;
        Transform.Position = new Vector3(p.X * 0.5f, MathF.Max(p.Y + heightAboveStart, lowest), Transform.Position.Z);
    }
}
