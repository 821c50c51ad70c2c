using Brellis.Engine.Input;

namespace Brellis.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window: every frame lasts exactly <see cref="FrameSeconds"/>,
/// whatever the wall clock says, and input comes only from what is queued or scripted.
/// </summary>
public sealed class HeadlessHost(Runtime runtime)
{
    public const float FrameSeconds = 1f / 60f;

    private readonly SortedDictionary<long, List<InputEvent>> scripted = [];

    public Runtime Runtime { get; } = runtime;

    /// <summary>Frames run by this host so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>The number the next frame will have (the first is 1).</summary>
    public long NextFrame => FramesRun + 1;

    /// <summary>Called after each frame's hooks, before its end-of-frame work (a test may draw here).</summary>
    public Action? Draw { get; set; }

    /// <summary>The last frame that has scripted input, or 0.</summary>
    public long LastScriptedFrame => scripted.Count == 0 ? 0 : scripted.Keys.Max();

    /// <summary>Queues an event for the next frame.</summary>
    public void Queue(InputEvent inputEvent) => Runtime.Input.Queue(inputEvent);

    /// <summary>Schedules an event for frame <paramref name="frame"/> (1-based, counted by this host).</summary>
    public void Schedule(long frame, InputEvent inputEvent)
    {
        if (!scripted.TryGetValue(frame, out var list))
        {
            scripted[frame] = list = [];
        }

        list.Add(inputEvent);
    }

    public void RunFrame()
    {
        if (scripted.Remove(NextFrame, out var events))
        {
            foreach (var e in events)
            {
                Runtime.Input.Queue(e);
            }
        }

        Runtime.RunFrame(FrameSeconds, Draw);
        FramesRun++;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, fewer if the game quits; returns how many ran.</summary>
    public long Run(long frames)
    {
        long ran = 0;
        while (ran < frames && !Runtime.HasQuit)
        {
            RunFrame();
            ran++;
        }

        return ran;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames)
    {
        for (long i = 0; i < maxFrames && !Runtime.HasQuit; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real (frame) time.</summary>
    public void RunSeconds(float seconds) => Run((long)MathF.Ceiling(seconds / FrameSeconds));
}
