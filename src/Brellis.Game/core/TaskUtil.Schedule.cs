using System.Collections;

namespace Brellis.Game.Core;

public static partial class TaskUtil
{
    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of real time (runs while paused).</summary>
    public static void Schedule(Component mon, Action action, float delay) =>
        mon.StartSequence(DelayRoutine(action, delay));

    /// <summary>Runs <paramref name="action"/>(<paramref name="ob"/>) once after <paramref name="delay"/> seconds of real time.</summary>
    public static void Schedule(Component mon, Action<object?> action, float delay, object? ob) =>
        mon.StartSequence(DelayRoutine(action, delay, ob));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time (stands still while paused).</summary>
    public static void ScheduleWithTimeScale(Component mon, Action action, float delay) =>
        mon.StartSequence(DelayRoutineWithTimeScale(action, delay));

    private static IEnumerator DelayRoutine(Action action, float delay)
    {
        yield return Wait.RealSeconds(delay);
        action();
    }

    private static IEnumerator DelayRoutine(Action<object?> action, float delay, object? ob)
    {
        yield return Wait.RealSeconds(delay);
        action(ob);
    }

    private static IEnumerator DelayRoutineWithTimeScale(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
