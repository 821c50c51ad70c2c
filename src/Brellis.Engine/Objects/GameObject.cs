namespace Brellis.Engine.Objects;

/// <summary>
/// A thing in a scene: a transform, a set of components, a name, a tag and a physics layer.
/// It is active in the hierarchy only when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object at the top level of the running scene.</summary>
    public GameObject(string name = "GameObject")
        : this(Runtime.Current, name)
    {
    }

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        HomeScene = runtime.Scenes.Active;
        runtime.Register(this);
    }

    public Runtime Runtime { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object belongs to (that of its top-level ancestor).</summary>
    public Scene Scene => Transform.Parent is null ? HomeScene : Transform.Root.GameObject.HomeScene;

    internal Scene HomeScene { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component; its creation hook runs now, or when this object is first active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>First matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Marks this object's top-level ancestor to survive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.GameObject.HomeScene = Runtime.Scenes.Persistent;

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        }

        component.Bind(this);
        components.Add(component);
        Runtime.Register(component);
        if (ActiveInHierarchy)
        {
            Runtime.Lifecycle.Activate(component);
        }
    }

    internal void Detach(Component component) => components.Remove(component);

    internal void OnParentChanged() => RefreshActivation();

    private void RefreshActivation()
    {
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        var now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        for (var i = 0; i < components.Count; i++)
        {
            // A hook may switch this object back (a panel hiding itself when shown): that nested
            // change has already brought every component and child in line.
            if (ActiveInHierarchy != now)
            {
                return;
            }

            if (now)
            {
                Runtime.Lifecycle.Activate(components[i]);
            }
            else
            {
                Runtime.Lifecycle.Deactivate(components[i]);
            }
        }

        // Copy: a hook may reparent a child while we walk.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshActivation();
        }
    }
}
