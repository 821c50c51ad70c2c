/*
 * Builds the game scene in code and passes the references between its objects by hand. Build sets
 * the physics rules, then makes the camera, map manager, HUD, aiming tools and rider spawner, and
 * last the screens, effects and services. Order matters where one step feeds the next: the aiming
 * tools need the HUD's jump block, and the spawner needs both the aiming controls and the camera's
 * follower.
 */
using Brellis.Engine.Rendering;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Scenes.Templates;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>The game scene, the one place of play; every level change reloads it.</summary>
public static class GameScene
{
    /// <summary>Half the view's height in world units: a screen is 40 units tall, 22.5 wide.</summary>
    public const float CameraSize = 20f;

    public static void Build(GameOptions options)
    {
        Runtime.Current.Physics2D.Gravity = RiderTuning.Gravity;
        // The rider's bodies, limbs and pogo share this layer and overlap at rest, so without this
        // their colliders would push each other apart.
        Runtime.Current.Physics2D.IgnoreLayerCollision(RiderRig.PlayerLayer, RiderRig.PlayerLayer);

        var cameraObject = new GameObject("Main Camera");
        // With a half height of 20 the centre sits at y 18, so the view starts out spanning y -2
        // to 38.
        cameraObject.Transform.Position = new Vector3(0, CameraSize - 2f, CameraControl.CameraZ);
        var lens = cameraObject.AddComponent<Camera>();
        lens.OrthographicSize = CameraSize;
        lens.Background = Palette.Sky;
        var follow = cameraObject.AddComponent<CameraControl>();
        follow._camera = lens;
        follow._cam = cameraObject.Transform;
        follow.originalSize = CameraSize;
        follow.smoothness = RiderTuning.CameraSmoothness;

        // The first load's player stays for the run; every later load's copy gives way to it.
        new GameObject("AudioManager").AddComponent<AudioManager>();

        var maps = new GameObject("MapManager").AddComponent<MapManager>();
        // Either option alone turns test mode on; a map file without a level number gives level 1.
        maps.bTest = options.TestLevel.HasValue || options.MapFile is not null;
        maps.idLevelTest = options.TestLevel ?? 1;

        // Before the HUD, so the controller hides it before the HUD's controls are created.
        var controller = new GameObject("UIManager").AddComponent<UIManager>();
        var hud = HudBuilder.Build();
        controller.rectUI = hud.Root.Transform;
        controller.textTime = hud.TimeLabel;
        controller.textCountCrown = hud.CrownLabel;
        var controls = BuildAiming(hud);

        var spawner = new GameObject("RiderSpawner").AddComponent<RiderSpawner>();
        spawner.controls = controls;
        spawner.cameraControl = follow;

        controller.uiComingSoon = ScreenBuilder.Build().ComingSoon;
        EffectManagerTemplate.Build();
        ServicesBuilder.Build();
    }

    /// <summary>
    /// Makes the markers and the arrow that JumpControl drives. Both markers start inactive, and
    /// the shaft hangs under the arrow so that it follows the arrow's transform.
    /// </summary>
    private static JumpControl BuildAiming(HudBuilder.Hud hud)
    {
        var aim = new GameObject("AimMarker");
        aim.AddComponent<AimMarkerVisual>().Ring = true;
        aim.SetActive(false);
        var press = new GameObject("PressMarker");
        press.AddComponent<AimMarkerVisual>().Radius = 0.3f;
        press.SetActive(false);

        var arrow = new GameObject("Arrow");
        var arrowDir = arrow.AddComponent<ArrowDir>();
        var shaft = new GameObject("ArrowShaft");
        shaft.Transform.SetParent(arrow.Transform, keepWorld: false);
        shaft.AddComponent<ArrowVisual>();
        arrowDir.chil = shaft.Transform;

        var controls = new GameObject("JumpControl").AddComponent<JumpControl>();
        controls.jumpDirection = aim.Transform;
        controls.test = press.Transform;
        controls._tArrowDir = arrowDir;
        controls.jumBlock = hud.JumpBlock;
        return controls;
    }
}
