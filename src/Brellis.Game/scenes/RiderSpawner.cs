using Brellis.Engine.Rendering;
using Brellis.Game.Content;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Player;

namespace Brellis.Game.Scenes;

/// <summary>
/// Puts the rider on the level's start point once the level is built (its creation hook runs after
/// the map manager's), and hands the rig to the controls and the camera that follow it.
/// </summary>
public sealed class RiderSpawner : Component
{
    /// <summary>Where the rider starts when the level has no start point (a broken level).</summary>
    public static readonly Vector2 FallbackStart = new(0f, 1f);

    public JumpControl? controls;
    public CameraControl? cameraControl;

    public RiderRig? Rig { get; private set; }

    protected override void OnCreate()
    {
        var start = MapManager.Instance?.curMap?.GetComponentInChildren<LevelStart>()?.Transform.Position2D ?? FallbackStart;
        Rig = RiderRig.Build(start);
        RiderTrail.Attach(Rig);
        if (controls is not null)
        {
            controls.jointConnect = Rig.Pose;
        }

        if (cameraControl is not null)
        {
            cameraControl.target = Rig.Pose.Transform;
            if (cameraControl._cam is { } cam)
            {
                var p = Rig.Pose.Transform.Position2D;
                cam.Position = new Vector3(p.X, p.Y + 2f, CameraControl.CameraZ);
            }
        }
    }
}
