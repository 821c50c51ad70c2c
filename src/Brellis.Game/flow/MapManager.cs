using Brellis.Game.Ui;

namespace Brellis.Game.Flow;

/// <summary>
/// Builds the level of this load of the game scene from its template ("Maps/Map" + id) and moves
/// the stored progress on when a level is completed.
/// </summary>
public sealed class MapManager : Component
{
    public static MapManager? Instance;

    /// <summary>Level loaded in test mode (scene data).</summary>
    public int idLevelTest = 1;

    /// <summary>Resource path prefix of the level templates.</summary>
    public string path = "Maps/Map";

    /// <summary>Test mode: load <see cref="idLevelTest"/> instead of the stored level (scene data).</summary>
    public bool bTest;

    /// <summary>Id of the level loaded in this scene.</summary>
    public int currentLevel;

    /// <summary>When set, the manager does nothing at all at creation (scene data).</summary>
    public bool bDontCreate;

    /// <summary>
    /// Every level is done (the stored level is past the last one): the last level is built again,
    /// for the closing panel to show over.
    /// </summary>
    public bool bAllDone;

    /// <summary>The instantiated map, or none.</summary>
    public GameObject? curMap;

    /// <summary>Why the level could not be built, or none.</summary>
    public string? LoadError { get; private set; }

    /// <summary>
    /// Deactivates the current map and stores the next level's id; true while that level exists.
    /// The next load of the game scene builds it.
    /// </summary>
    public bool CreateNewMap()
    {
        if (curMap.IsAlive())
        {
            curMap.SetActive(false);
        }

        currentLevel++;
        MapData.CurrentIdLevel = currentLevel;
        return currentLevel < MapData.MaxMap + 1;
    }

    protected override void OnCreate()
    {
        if (bDontCreate)
        {
            return;
        }

        if (!Instance.IsAlive())
        {
            Instance = this;
        }
        else
        {
            Destroy(GameObject);
        }

        currentLevel = bTest ? idLevelTest : MapData.CurrentIdLevel;
        if (!bTest && currentLevel > MapData.MaxMap)
        {
            bAllDone = true;
            currentLevel = MapData.MaxMap;
            Log.Info($"Every level is done; showing level {currentLevel}");
        }

        CreateMap(currentLevel);
    }

    private void CreateMap(int id)
    {
        var resourcePath = path + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The library stays quiet so that a level that cannot be built is one line in the log.
        if (!Runtime.Resources.TryLoad<Template>(resourcePath, out var template, out var failure))
        {
            LoadError = failure ?? $"There is no level '{resourcePath}'.";
            Log.Error($"Level {id} not built: {LoadError}");
            ErrorPanel.Show(LoadError);
            return;
        }

        curMap = Instantiate(template);
        Log.Info($"Level {id} built from '{resourcePath}'");
    }
}
