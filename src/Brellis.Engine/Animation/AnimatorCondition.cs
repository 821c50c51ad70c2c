namespace Brellis.Engine.Animation;

/// <summary>
/// One condition of a transition: a bool equal to <see cref="Expected"/>, or a trigger being set
/// (<see cref="Kind"/> says which).
/// </summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterKind Kind, bool Expected);
