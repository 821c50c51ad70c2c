using Brellis.Engine.Input;

namespace Brellis.Desktop.Window;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Brellis";

    /// <summary>Initial client width in pixels; the window is resizable and the view is letterboxed.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Stop after this many frames (none: run until closed or quit).</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Where to save a PNG of the last frame's view before exiting (none: no picture).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 saves pictures of the view.</summary>
    public string ScreenshotFolder { get; init; } = ".";

    /// <summary>When cancelled, the loop stops at the next frame boundary and the run ends as the close button ends it.</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>Called once the loop has ended, before the runtime quits (while the scene still stands).</summary>
    public Action<long>? BeforeQuit { get; init; }

    /// <summary>
    /// Input to feed at its frames instead of the live keyboard and pointer, through its end frame
    /// (F11, F12 and the close button stay live); live input resumes after it.
    /// </summary>
    public RecordedInput? Playback { get; init; }

    /// <summary>Gets every event each frame applies, live or played, with the frame's number.</summary>
    public InputRecorder? Recorder { get; init; }

    /// <summary>Frame rate used while the platform asks for none (0 or less); 0 here means uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>False: run as fast as the machine allows, whatever frame rate the game asks for.</summary>
    public bool FrameCap { get; init; } = true;

    /// <summary>Time whole frames and log their median, 90th percentile and frame rate at exit.</summary>
    public bool FrameStats { get; init; }
}
