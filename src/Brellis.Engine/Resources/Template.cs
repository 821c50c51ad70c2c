namespace Brellis.Engine.Resources;

/// <summary>
/// A prefab: code that builds a fresh object tree each time it is instantiated. The build runs
/// inside an open build, so creation hooks see the fields the template filled in.
/// </summary>
public sealed class Template(string name, Func<GameObject> build, Type? rootComponent = null)
{
    public string Name { get; } = name;

    /// <summary>
    /// The component type on the root of every copy, or none when the template does not say.
    /// Lookups by exact class (a screen stack finding the template of a screen type) go through it.
    /// </summary>
    public Type? RootComponent { get; } = rootComponent;

    /// <summary>A template whose root carries a <typeparamref name="TRoot"/>.</summary>
    public static Template Of<TRoot>(string name, Func<GameObject> build)
        where TRoot : Component => new(name, build, typeof(TRoot));

    internal GameObject Build()
    {
        var root = build();
        if (RootComponent is not null && root.GetComponent(RootComponent) is null)
        {
            throw new InvalidOperationException($"{this} promises a {RootComponent.Name} on its root, but '{root.Name}' has none.");
        }

        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
