using Brellis.Engine.Rendering;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Ui;

namespace Brellis.Game.Scenes;

/// <summary>The game scene, the one place of play; every level change reloads it.</summary>
public static class GameScene
{
    /// <summary>Half the view's height in world units: a screen is 40 units tall, 22.5 wide.</summary>
    public const float CameraSize = 20f;

    public static void Build(GameOptions options)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, CameraSize - 2f, -10);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = CameraSize;
        lens.Background = Palette.Sky;
        camera.AddComponent<LevelCameraStart>();

        var maps = new GameObject("MapManager").AddComponent<MapManager>();
        maps.bTest = options.TestLevel.HasValue;
        maps.idLevelTest = options.TestLevel ?? 1;
    }
}
