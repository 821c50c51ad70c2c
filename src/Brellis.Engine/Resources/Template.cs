namespace Brellis.Engine.Resources;

/// <summary>
/// A prefab: code that builds a fresh object tree each time it is instantiated. The build runs
/// inside an open build, so creation hooks see the fields the template filled in.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();

    public override string ToString() => $"Template '{Name}'";
}
