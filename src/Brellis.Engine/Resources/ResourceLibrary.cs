namespace Brellis.Engine.Resources;

/// <summary>
/// Templates and assets by resource path ("Maps/Map7", "BG/BG3", "AudioData/AudioData" …).
/// Paths are registered directly or answered by providers; a missing or broken path gives none.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly List<Func<string, object?>> providers = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> failures = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => entries[path] = resource;

    public void RegisterTemplate(string path, Func<GameObject> build) => entries[path] = new Template(path, build);

    /// <summary>Registers a template whose root carries a <typeparamref name="TRoot"/>, so it can also be found by that type.</summary>
    public void RegisterTemplate<TRoot>(string path, Func<GameObject> build)
        where TRoot : Component => entries[path] = Template.Of<TRoot>(path, build);

    /// <summary>
    /// The registered template whose root component is exactly <paramref name="rootComponent"/>
    /// (a subclass does not count), or none.
    /// </summary>
    public Template? TemplateFor(Type rootComponent)
    {
        foreach (var resource in entries.Values)
        {
            if (resource is Template template && template.RootComponent == rootComponent)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>Adds a provider asked for paths that were not registered; its answer is kept.</summary>
    public void AddProvider(Func<string, object?> provider) => providers.Add(provider);

    /// <summary>The resource at <paramref name="path"/> if it is a <typeparamref name="T"/>, otherwise none.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!entries.TryGetValue(path, out var resource))
        {
            resource = Provide(path);
            if (resource is null)
            {
                if (reportedMissing.Add(path))
                {
                    Log.Warning($"Resource '{path}' not found.");
                }

                return null;
            }

            entries[path] = resource;
        }

        return resource as T;
    }

    /// <summary>Why the resource at <paramref name="path"/> could not be loaded, or none.</summary>
    public string? FailureOf(string path) => failures.GetValueOrDefault(path);

    private object? Provide(string path)
    {
        if (failures.ContainsKey(path))
        {
            return null;
        }

        foreach (var provider in providers)
        {
            try
            {
                var resource = provider(path);
                if (resource is not null)
                {
                    return resource;
                }
            }
            catch (ResourceLoadException ex)
            {
                // A broken resource is reported once and then treated as missing.
                failures[path] = ex.Message;
                reportedMissing.Add(path);
                Log.Error($"Resource '{path}' could not be loaded: {ex.Message}");
                return null;
            }
        }

        return null;
    }
}
