namespace Brellis.Game.Flow;

/// <summary>What this run of the game has done so far, across reloads of the game scene: the levels completed.</summary>
public static class RunRecord
{
    // Keyed to the runtime, so each run (a test builds its own) starts from nothing.
    private static WeakReference<Runtime>? run;
    private static int completed;

    /// <summary>Levels completed since the game started.</summary>
    public static int LevelsCompleted => IsThisRun() ? completed : 0;

    public static void LevelCompleted()
    {
        if (!IsThisRun())
        {
            run = new WeakReference<Runtime>(Runtime.Current);
            completed = 0;
        }

        completed++;
    }

    private static bool IsThisRun() =>
        run is not null && Runtime.HasCurrent && run.TryGetTarget(out var r) && ReferenceEquals(r, Runtime.Current);
}
