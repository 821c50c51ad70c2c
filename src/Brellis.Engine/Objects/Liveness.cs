using System.Diagnostics.CodeAnalysis;

namespace Brellis.Engine.Objects;

/// <summary>The one test for "is there something here": a destroyed object counts as none.</summary>
public static class Liveness
{
    /// <summary>True for something there and not destroyed; one only asked to be destroyed is still alive.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) =>
        target is not null && !target.IsDestroyed;

    /// <summary>The object itself while alive, otherwise null; handy for <c>?.</c> chains.</summary>
    public static T? OrNone<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
