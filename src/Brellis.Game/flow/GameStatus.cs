using System.Text.Json;
using System.Text.Json.Nodes;
using Brellis.Engine.UI;
using Brellis.Game.Content;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Services;
using Brellis.Game.Ui;

namespace Brellis.Game.Flow;

/// <summary>
/// A JSON snapshot of the running game for tools and tests: frames, scene, pause state, time
/// scale, every stored setting, the level, the services (the hub's ad counter and flags, the
/// interstitials shown), and the play section (rider, camera, screens, HUD,
/// labels, tutorial step, levels completed in this run). A number that
/// is not finite (a rider flung to infinity) is written as null: JSON has no infinity or NaN.
/// </summary>
public static class GameStatus
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static JsonObject Capture(Runtime runtime, long framesRun)
    {
        var settings = new JsonObject();
        foreach (var (key, value) in runtime.Settings.Snapshot())
        {
            settings[key] = value switch
            {
                int i => JsonValue.Create(i),
                float f when float.IsFinite(f) => JsonValue.Create(f),
                float f => JsonValue.Create(f.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                _ => JsonValue.Create(value.ToString()),
            };
        }

        var maps = MapManager.Instance.OrNone();
        var level = maps?.curMap.OrNone()?.GetComponent<LevelInfo>()?.Map;
        return new JsonObject
        {
            ["frames"] = framesRun,
            ["scene"] = new JsonObject
            {
                ["buildIndex"] = runtime.Scenes.Active.BuildIndex,
                ["name"] = runtime.Scenes.Active.Name,
            },
            ["isPause"] = Logic.isPause,
            ["bNext"] = Logic.bNext,
            ["timeScale"] = Number(runtime.Clock.Scale),
            ["settings"] = settings,
            ["level"] = maps is null ? null : new JsonObject
            {
                ["id"] = maps.currentLevel,
                ["title"] = level?.Title,
                ["error"] = maps.LoadError,
            },
            ["services"] = ServicesStatus.Capture(runtime),
            ["play"] = new JsonObject
            {
                ["rider"] = Rider(),
                ["camera"] = CameraOf(),
                ["screens"] = Screens(),
                ["hudVisible"] = UIManager.Instance.OrNone()?.HudShown,
                ["timeText"] = UIManager.Instance.OrNone()?.textTime?.Content,
                ["crownText"] = UIManager.Instance.OrNone()?.textCountCrown?.Content,
                ["tutorialStep"] = TutorialStep,
                ["levelsCompleted"] = RunRecord.LevelsCompleted,
            },
        };
    }

    /// <summary>The open menus and dialogs by class, the one drawn on top first.</summary>
    private static JsonArray Screens()
    {
        var open = new List<(string Name, int Order)>();
        if (MenuManager.Instance.OrNone() is { } manager)
        {
            foreach (var menu in manager.MenuStack)
            {
                if (menu.OrNone()?.GetComponent<Canvas>() is { } canvas)
                {
                    open.Add((menu.GetType().Name, canvas.SortOrder));
                }
            }

            foreach (var dialog in manager.Dialogs)
            {
                if (dialog.OrNone()?.GameObject.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
                {
                    open.Add((dialog.GetType().Name, canvas.SortOrder));
                }
            }
        }

        var screens = new JsonArray();
        foreach (var (name, _) in open.OrderByDescending(s => s.Order))
        {
            screens.Add(name);
        }

        return screens;
    }

    /// <summary>The step of the hint the live tutorial overlay shows, or none without an overlay.</summary>
    private static string? TutorialStep => UITutorial.Instance.OrNone()?.CurrentStep.ToString();

    private static JsonObject? Rider()
    {
        var pogo = PogoControl.Instance.OrNone();
        if (pogo is null)
        {
            return null;
        }

        var p = pogo.Transform.Position2D;
        var v = pogo.rg2d?.Velocity ?? Vector2.Zero;
        return new JsonObject
        {
            ["position"] = Pair(p),
            ["velocity"] = Pair(v),
            ["bgrounded"] = pogo.bgrounded,
            ["bJump"] = pogo.bJump,
            ["bodyRotation"] = JumpControl.Instance.OrNone()?.jointConnect?.rgMainPlayer?.RotationDegrees is { } degrees ? Number(degrees) : null,
        };
    }

    private static JsonObject? CameraOf()
    {
        var camera = CameraControl.Instance.OrNone()?._camera;
        if (camera is null)
        {
            return null;
        }

        var p = camera.Transform.Position2D;
        return new JsonObject
        {
            ["size"] = Number(camera.OrthographicSize),
            ["position"] = Pair(p),
        };
    }

    private static JsonArray Pair(Vector2 v) => new(Number(v.X), Number(v.Y));

    private static JsonValue? Number(float value) => float.IsFinite(value) ? JsonValue.Create(value) : null;

    public static string ToJson(JsonObject status) => status.ToJsonString(Indented);
}
