namespace Brellis.Engine.Animation;

/// <summary>A named bool or trigger of one animator, with the value a rebind returns it to.</summary>
internal sealed class AnimatorParameter(string name, AnimatorParameterKind kind, bool defaultValue)
{
    public string Name { get; } = name;

    public AnimatorParameterKind Kind { get; } = kind;

    public bool DefaultValue { get; } = defaultValue;

    public bool Value { get; set; } = defaultValue;
}
