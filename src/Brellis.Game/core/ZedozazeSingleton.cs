namespace Brellis.Game.Core;

/// <summary>
/// A component type with one instance, found in the loaded scenes or created (and kept across
/// scenes) on first use, silently. After the application quits or the instance is destroyed, none.
/// </summary>
public abstract class ZedozazeSingleton<T> : Component
    where T : Component, new()
{
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    // Keyed to the runtime for the same reason as in Singleton<T>.
    private static Runtime? shutDownRun;

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed. Returning null.");
                return null;
            }

            lock (m_Lock)
            {
                if (!m_Instance.IsAlive() || !ReferenceEquals(m_Instance.Runtime, Runtime.Current))
                {
                    m_Instance = Runtime.Current.FindFirst<T>();
                    if (m_Instance is null)
                    {
                        var singleton = new GameObject(typeof(T).Name + " (Singleton)");
                        m_Instance = singleton.AddComponent<T>();
                        singleton.KeepAcrossScenes();
                    }
                }

                return m_Instance;
            }
        }
    }

    private static bool m_ShuttingDown => shutDownRun is not null && Runtime.HasCurrent && ReferenceEquals(shutDownRun, Runtime.Current);

    protected override void OnQuit() => shutDownRun = Runtime;

    protected override void OnDestroy() => shutDownRun = Runtime;
}
