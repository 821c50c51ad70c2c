namespace Brellis.Engine.Animation;

/// <summary>The kinds of <see cref="Animator"/> parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Stays as set until set again (or the animator is rebound).</summary>
    Bool,

    /// <summary>Set once, then cleared by the first transition that uses it (or by a reset or a rebind).</summary>
    Trigger,
}
