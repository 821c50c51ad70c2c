namespace Brellis.Engine.Objects;

/// <summary>
/// Base of everything the runtime owns (objects and components). Once destroyed it stays
/// destroyed: every look-up treats it as none (see <see cref="Liveness.IsAlive"/>).
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>Shown in logs and found by <see cref="Transform.Find"/>; null is stored as empty.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the destruction took effect (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a destroy request until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Asks for <paramref name="target"/> to be destroyed at the end of this frame; none is ignored.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target.IsAlive())
        {
            Runtime.Current.RequestDestroy(target);
        }
    }

    /// <summary>Makes a fresh copy of a template; creation hooks of the copy run before this returns.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        Runtime.Current.Instantiate(template, parent);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
