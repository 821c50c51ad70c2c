using Brellis.Engine.Input;

namespace Brellis.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window: every frame lasts exactly <see cref="FrameSeconds"/>,
/// whatever the wall clock says, and input comes only from what is queued or scripted.
/// </summary>
public sealed class HeadlessHost(Runtime runtime)
{
    /// <summary>Real seconds every headless frame lasts: 60 frames a second, so 50 physics steps a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly SortedDictionary<long, List<InputEvent>> scripted = [];

    public Runtime Runtime { get; } = runtime;

    /// <summary>Frames run by this host so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>The number the next frame will have (the first is 1).</summary>
    public long NextFrame => FramesRun + 1;

    /// <summary>Called after each frame's hooks, before its end-of-frame work (a test may draw here).</summary>
    public Action? Draw { get; set; }

    /// <summary>
    /// When set, gets every event each frame applies (scheduled, played or queued), with that
    /// frame's number, so a scripted run can be saved and replayed.
    /// </summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>
    /// When cancelled (a signal handler does it), <see cref="Run"/> and <see cref="RunUntil"/> stop
    /// before the next frame, as at a frame limit.
    /// </summary>
    public CancellationToken StopToken { get; set; }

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

    /// <summary>
    /// Schedules every event of <paramref name="recording"/> at its frame. Frames are this host's
    /// own count, so play a recording before running the frames it covers; run to its
    /// <see cref="RecordedInput.EndFrame"/> to replay all of it.
    /// </summary>
    /// <exception cref="InvalidOperationException">An event's frame has already run.</exception>
    public void Play(RecordedInput recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        if (recording.Events.Count > 0 && recording.Events[0].Frame < NextFrame)
        {
            throw new InvalidOperationException(
                $"The recording starts at frame {recording.Events[0].Frame}, but this host is already at frame {NextFrame}.");
        }

        foreach (var (frame, e) in recording.Events)
        {
            Schedule(frame, e);
        }
    }

    /// <summary>
    /// Queues the events scripted for the next frame, runs it for <see cref="FrameSeconds"/> with
    /// <see cref="Draw"/>, and records what input it applied. After the runtime quit, only the count moves.
    /// </summary>
    public void RunFrame()
    {
        var ran = !Runtime.HasQuit;
        if (scripted.Remove(NextFrame, out var events))
        {
            foreach (var e in events)
            {
                Runtime.Input.Queue(e);
            }
        }

        Runtime.RunFrame(FrameSeconds, Draw);
        FramesRun++;

        // The events the frame applied, not the calls that queued them: input queued straight into the runtime counts too.
        if (ran)
        {
            Recorder?.RecordFrame(FramesRun, Runtime.Input.FrameEvents);
        }
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, fewer if the game quits; returns how many ran.</summary>
    public long Run(long frames)
    {
        long ran = 0;
        while (ran < frames && !Runtime.HasQuit && !StopToken.IsCancellationRequested)
        {
            RunFrame();
            ran++;
        }

        return ran;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames)
    {
        for (long i = 0; i < maxFrames && !Runtime.HasQuit && !StopToken.IsCancellationRequested; i++)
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
