namespace Brellis.Game.Core;

/// <summary>
/// A component type with one instance, found in the loaded scenes or created (and kept across
/// scenes) on first use. Duplicates are reported, not resolved. Once any component of the type has
/// been destroyed, the run hands out none.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    // The flag is never cleared within a run; keying it to the runtime keeps separate runs
    // (each test builds its own) from inheriting it.
    private static Runtime? quitRun;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance.IsAlive() && ReferenceEquals(_instance.Runtime, Runtime.Current))
                {
                    return _instance;
                }

                var found = Runtime.Current.FindAll<T>();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance is null)
                {
                    var singleton = new GameObject("(singleton) " + typeof(T).Name);
                    _instance = singleton.AddComponent<T>();
                    singleton.KeepAcrossScenes();
                    Log.Info($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{singleton}' was created to survive scene loads.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }

                return _instance;
            }
        }
    }

    private static bool applicationIsQuitting => quitRun is not null && Runtime.HasCurrent && ReferenceEquals(quitRun, Runtime.Current);

    protected override void OnDestroy() => quitRun = Runtime;
}
