using Brellis.Engine.Input;
using Brellis.Engine.Objects;
using Brellis.Game.Flow;
using Brellis.Game.Headless;
using Brellis.Game.Player;

namespace Brellis.Solver;

/// <summary>
/// Plays one job in the real game scene, headless, exactly as `--headless --input` does: from the
/// boot scene on frame 1, the recorded input at its frames. The game is deterministic given the
/// seed and the input, so replaying the input up to a resting place restores that place exactly.
/// </summary>
public static class Simulation
{
    /// <summary>Frames the pogo must stand still (with the jump button usable) to count as resting.</summary>
    public const int StillFrames = 10;

    public static SimResult Run(SimJob job)
    {
        var input = RecordedInput.Parse(job.Input, "job");
        using var driver = new GameDriver(new GameDriverOptions
        {
            Boot = true,
            MapFile = job.MapFile,
            TestLevel = job.Level,
            Seed = job.Seed,
            RethrowHookExceptions = false,
        });
        var host = driver.Host;
        host.Play(input);
        host.Run(job.WatchFrom - 1);
        var still = 0;
        var playing = false;
        var lastEvent = input.Events.Count == 0 ? 0 : input.Events[^1].Frame;
        var limit = Math.Max(job.WatchFrom, lastEvent) + job.MaxFrames;
        while (host.NextFrame < limit)
        {
            host.RunFrame();
            if (RunRecord.LevelsCompleted > 0)
            {
                return Result(SimOutcome.Crown, driver);
            }

            // A fall pauses the world; so does the game scene's first frame, before play begins.
            if (!Logic.isPause && PogoControl.Instance.IsAlive())
            {
                playing = true;
            }
            else if (playing)
            {
                return Result(SimOutcome.Fall, driver);
            }

            // Standing before the hop's last event (a push along the ground, the charge) is no landing.
            still = host.FramesRun >= lastEvent && Resting(driver) ? still + 1 : 0;
            if (still >= StillFrames)
            {
                return Result(SimOutcome.Rest, driver);
            }
        }

        return Result(SimOutcome.Timeout, driver);
    }

    private static bool Resting(GameDriver driver) =>
        PogoControl.Instance.IsAlive() && driver.AtRest && !driver.Pogo.bJump && driver.Controls.jumBlock is { IsBlocked: false };

    private static SimResult Result(SimOutcome outcome, GameDriver driver)
    {
        var p = !PogoControl.Instance.IsAlive() ? default : driver.PogoBody.Position;
        return new SimResult(outcome, p.X, p.Y, driver.Host.FramesRun, driver.Host.FramesRun);
    }
}
