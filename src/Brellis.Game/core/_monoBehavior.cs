namespace Brellis.Game.Core;

/// <summary>An empty host for timed sequences of code that has no component of its own.</summary>
public sealed class _monoBehavior : Component
{
    public static _monoBehavior? Instance;

    /// <summary>The host, made on a new "_monoBihavior" object when missing (not kept across scenes).</summary>
    public static _monoBehavior instance
    {
        get
        {
            if (!Instance.IsAlive() || !ReferenceEquals(Instance.Runtime, Runtime.Current))
            {
                Instance = new GameObject("_monoBihavior").AddComponent<_monoBehavior>();
            }

            return Instance;
        }
    }
}
