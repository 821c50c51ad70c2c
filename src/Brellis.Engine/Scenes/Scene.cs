namespace Brellis.Engine.Scenes;

/// <summary>One loaded scene. The persistent scene holds the objects kept across loads.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>Build index, or -1 for the persistent scene and the empty start-up scene.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>False once another scene was loaded in single mode over this one.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"{Name} ({BuildIndex})";
}
