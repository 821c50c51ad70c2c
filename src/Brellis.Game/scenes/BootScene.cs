/*
 * Fills the boot scene with a camera that has the game scene's view height and its own background,
 * and with one Preload object that carries the Preload, TargetApp and BootSplash components
 * together.
 */
using Brellis.Engine.Rendering;
using Brellis.Game.Flow;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>The boot scene: a splash while <see cref="Preload"/> counts its second.</summary>
public static class BootScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = GameScene.CameraSize;
        camera.Background = Palette.BootBackground;

        var preload = new GameObject("Preload");
        preload.AddComponent<Preload>();
        preload.AddComponent<TargetApp>();
        preload.AddComponent<BootSplash>();
    }
}
