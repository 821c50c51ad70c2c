namespace Brellis.Services;

/// <summary>
/// The kept object the local services time their answers on, in real time, so they arrive while the
/// game is paused and across scene loads, always on a later frame than the request.
/// </summary>
public sealed class ServiceHost : Component
{
    internal static ServiceHost? For(Runtime runtime, ServiceHost? host)
    {
        if (host.IsAlive() || runtime.IsQuitting || runtime.HasQuit)
        {
            return host.OrNone();
        }

        var kept = new GameObject("Local services");
        kept.KeepAcrossScenes();
        return kept.AddComponent<ServiceHost>();
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of real time from now.</summary>
    public void After(float seconds, Action action) => StartSequence(Delayed(seconds, action));

    private static System.Collections.IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
