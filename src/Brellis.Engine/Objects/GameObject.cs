namespace Brellis.Engine.Objects;

/// <summary>
/// A thing in a scene: a transform, a set of components, a name, a tag and a physics layer.
/// It is active in the hierarchy only when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>
    /// Creates an active object with only a transform, at the top level of the active scene (during a
    /// scene build, the scene being built), at the origin.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime is running.</exception>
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

    /// <summary>The runtime this object lives in, even after it is destroyed.</summary>
    public Runtime Runtime { get; }

    public Transform Transform { get; }

    /// <summary>Free text compared exactly (case counts); "ground" marks paintable, stain-taking floors.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>
    /// Physics layer, 0 to 31 (8 is "ground"); physics treats values outside as the nearest end. Colliders
    /// take a change at the next physics step.
    /// </summary>
    public int Layer { get; set; }

    /// <summary>This object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every parent are active: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Components in the order they were added. One that is asked to be destroyed stays in the list
    /// until the end of the frame.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object belongs to (that of its top-level ancestor).</summary>
    public Scene Scene => Transform.Parent is null ? HomeScene : Transform.Root.GameObject.HomeScene;

    internal Scene HomeScene { get; set; }

    /// <summary>Exact, case-sensitive comparison with <see cref="Tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Sets <see cref="ActiveSelf"/>; the hooks run before this returns. Activating runs, for this object's
    /// components then each child's, the creation hooks not yet run (deferred when a build is open) and
    /// the enable hooks; deactivating runs the disable hooks in the same order and drops the sequences of
    /// every component below. A hook that switches the object back ends the walk there.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>
    /// Adds a component; its creation hook runs now, at the end of the open build, or when this object is
    /// first active. Several of one type may be added.
    /// </summary>
    /// <exception cref="InvalidOperationException">This object is destroyed.</exception>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of <paramref name="type"/>, which needs a constructor without parameters.</summary>
    /// <exception cref="ArgumentException"><paramref name="type"/> is not a component.</exception>
    /// <exception cref="InvalidOperationException">This object is destroyed.</exception>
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

    /// <summary>
    /// The first component on this object of type <typeparamref name="T"/> (a class or an interface),
    /// enabled or not, or none. Linear in the number of components; keep the result rather than ask every frame.
    /// </summary>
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

    /// <summary>The first live component that is a <paramref name="type"/> (or derives from it), or none.</summary>
    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="into"/> (not cleared first).</summary>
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

    /// <summary>
    /// First matching component on this object or below it, depth first in sibling order. Inactive
    /// objects (this one included) and what is below them are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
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

    /// <summary>
    /// Appends every matching component on this object and below it, depth first, to <paramref name="into"/>;
    /// inactive objects are skipped as in <see cref="GetComponentInChildren{T}"/>.
    /// </summary>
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

    /// <summary>
    /// Marks this object's top-level ancestor to survive scene loads, with everything below it, its
    /// components, sequences and delayed calls. An object moved under it later survives too, and so does
    /// one moved out of it to the top level.
    /// </summary>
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
