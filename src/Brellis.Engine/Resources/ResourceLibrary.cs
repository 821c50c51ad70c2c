using System.Diagnostics.CodeAnalysis;

namespace Brellis.Engine.Resources;

/// <summary>
/// Templates and assets by resource path ("Maps/Map7", "BG/BG3", "AudioData/AudioData" …).
/// Paths are registered directly or answered by providers; a missing or broken path gives none.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly List<Func<string, object?>> providers = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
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

    /// <summary>
    /// The resource at <paramref name="path"/> if it is a <typeparamref name="T"/>, otherwise none. A missing
    /// path logs one warning, a broken one one error with its fault, the first time only.
    /// </summary>
    public T? Load<T>(string path)
        where T : class
    {
        var resource = Find(path, out var failure);
        if (resource is null && reported.Add(path))
        {
            if (failure is null)
            {
                Log.Warning($"Resource '{path}' not found.");
            }
            else
            {
                Log.Error($"Resource '{path}' could not be loaded: {failure}");
            }
        }

        return resource as T;
    }

    /// <summary>
    /// Like <see cref="Load{T}"/> for a caller that reports a missing or broken resource itself: nothing is
    /// logged, now or by later loads of <paramref name="path"/>. <paramref name="failure"/> says why a
    /// resource that exists could not be loaded, and is none when there is no such resource.
    /// </summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? resource, out string? failure)
        where T : class
    {
        resource = Find(path, out failure) as T;
        if (resource is null)
        {
            reported.Add(path);
        }

        return resource is not null;
    }

    /// <summary>Why the resource at <paramref name="path"/> could not be loaded, or none.</summary>
    public string? FailureOf(string path) => failures.GetValueOrDefault(path);

    private object? Find(string path, out string? failure)
    {
        failure = null;
        if (entries.TryGetValue(path, out var known))
        {
            return known;
        }

        if (failures.TryGetValue(path, out failure))
        {
            return null;
        }

        foreach (var provider in providers)
        {
            try
            {
                if (provider(path) is { } resource)
                {
                    entries[path] = resource;
                    return resource;
                }
            }
            catch (ResourceLoadException ex)
            {
                // A broken resource stays broken: it is not asked for again.
                failure = failures[path] = ex.Message;
                return null;
            }
        }

        return null;
    }
}
