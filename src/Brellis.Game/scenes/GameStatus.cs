/*
 * Gathers the state of a running game into one JSON object, which ToJson turns into indented text.
 * Scene, clock and settings come from the runtime passed in, but the pause flags and the level
 * come from static state, so the snapshot fits only the runtime that is now in play.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brellis.Game.Content;
using Brellis.Game.Flow;

namespace Brellis.Game.Scenes;

/// <summary>
/// A JSON snapshot of the running game for tools and tests: frames, scene, pause state, time
/// scale, every stored setting, the level, and the play section (rider, screens, HUD).
/// </summary>
public static class GameStatus
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static JsonObject Capture(Runtime runtime, long framesRun)
    {
        var settings = new JsonObject();
        foreach (var (key, value) in runtime.Settings.Snapshot())
        {
            // JSON has no number for NaN or infinity, so such floats are stored as text, for
            // example "NaN"; a finite 0.5 stays a number. Other types go in as their ToString
            // text.
            settings[key] = value switch
            {
                int i => JsonValue.Create(i),
                float f when float.IsFinite(f) => JsonValue.Create(f),
                float f => JsonValue.Create(f.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                _ => JsonValue.Create(value.ToString()),
            };
        }

        // Without a map manager the whole level entry is null. With a manager but no current map,
        // the entry keeps its id and error and only the title is null.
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
            ["timeScale"] = runtime.Clock.Scale,
            ["settings"] = settings,
            ["level"] = maps is null ? null : new JsonObject
            {
                ["id"] = maps.currentLevel,
                ["title"] = level?.Title,
                ["error"] = maps.LoadError,
            },
            ["play"] = new JsonObject
            {
                ["rider"] = null,
                ["screens"] = new JsonArray(),
                ["hudVisible"] = null,
            },
        };
    }

    public static string ToJson(JsonObject status) => status.ToJsonString(Indented);
}
