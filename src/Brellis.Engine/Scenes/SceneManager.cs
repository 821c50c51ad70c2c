namespace Brellis.Engine.Scenes;

/// <summary>
/// Scenes by build index. A load is queued and carried out at the end of the frame, in single mode:
/// everything not kept across scenes is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, SceneDefinition> definitions = [];
    private int? pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(-1, "Persistent");
        Active = new Scene(-1, "Empty");
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>How many scene loads have completed in this run.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => pendingLoad.HasValue;

    /// <summary>Makes a scene loadable by its build index; a second one with the same index replaces the first.</summary>
    public void Register(SceneDefinition definition) => definitions[definition.BuildIndex] = definition;

    public bool IsRegistered(int buildIndex) => definitions.ContainsKey(buildIndex);

    /// <summary>Asks for the scene to be loaded at the end of the frame (the last request wins).</summary>
    public void Load(int buildIndex)
    {
        if (!definitions.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build; load ignored.");
            return;
        }

        pendingLoad = buildIndex;
    }

    /// <summary>
    /// Loads at once (the old scene's destroy hooks, then the new build and its creation hooks); for hosts
    /// and tests, between frames only. Start-up hooks wait for the next frame.
    /// </summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is not int index)
        {
            return;
        }

        pendingLoad = null;
        var definition = definitions[index];
        runtime.DestroySceneObjects(Active);
        Active.IsLoaded = false;
        Active = new Scene(definition.BuildIndex, definition.Name);
        Log.Info($"Loading scene '{definition.Name}' (build index {definition.BuildIndex})");
        runtime.Lifecycle.BeginBuild();
        try
        {
            definition.Build();
        }
        finally
        {
            runtime.Lifecycle.EndBuild();
        }

        LoadCount++;
    }
}
