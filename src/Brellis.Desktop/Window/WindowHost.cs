using System.Numerics;
using Brellis.Engine;
using Brellis.Engine.Input;
using Brellis.Engine.Logging;
using Brellis.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

/// <summary>
/// Runs the frame loop in a raylib window: polls keys and the pointer into the runtime's input,
/// draws both spaces into a texture the size of the view's letterbox in the window (the view's
/// pixels scaled, so text and shapes are drawn at the window's resolution) and shows it there.
/// </summary>
public sealed partial class WindowHost
{
    private static readonly RColor NoCameraBackground = new(16, 16, 22, 255);

    private static readonly (KeyboardKey Device, Key Game)[] KeyMap =
    [
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.F9, Key.F9),
    ];

    private readonly Runtime runtime;
    private readonly WindowHostOptions options;
    private readonly bool[] keysHeld = new bool[KeyMap.Length];
    private PointerTracker pointer = new();
    private readonly Action drawView;
    private RenderTexture2D view;
    private GlyphAtlas? glyphs;
    private RaylibPainter? worldPainter;
    private RaylibPainter? screenPainter;
    private Letterbox letterbox;
    private int appliedFrameRate = -1;
    private FrameStats? frameStats;
    private BuiltInCapture? capture;
    private int statsLoadCount = -1;
    private bool viewFilterIsPoint;
    private int screenshotCount;
    private int playbackIndex;
    private bool playing;
    private bool wasFocused;

    public WindowHost(Runtime runtime, WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        this.runtime = runtime;
        this.options = options;
        drawView = DrawView;
        playing = options.Playback is not null;
    }

    /// <summary>Frames run by this host so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Why the window was lost (destroyed from outside, or the X server went away), or none.</summary>
    public string? LostReason { get; private set; }

    /// <summary>
    /// Opens the window and runs until the window is closed or lost, a stop is requested, the game
    /// quits or the frame limit is reached; then quits the runtime (if it has not) and closes the
    /// window. Returns 0.
    /// </summary>
    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public int Run()
    {
        // raylib takes its base path for its own F12 pictures when the window opens.
        capture = BuiltInCapture.Divert();
        try
        {
            OpenWindow();
        }
        catch
        {
            capture.Dispose();
            throw;
        }
        finally
        {
            capture.Restore();
        }

        try
        {
            glyphs = new GlyphAtlas();
            worldPainter = new RaylibPainter(RenderSpace.World, glyphs: glyphs);
            screenPainter = new RaylibPainter(RenderSpace.Screen, glyphs: glyphs);
            letterbox = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), runtime.ViewSize);
            FitViewTexture();

            frameStats = options.FrameStats ? new FrameStats() : null;
            RunLoop();
            if (frameStats is not null)
            {
                Log.Info(frameStats.Describe());
            }

            LostReason = X11ErrorTrap.LostReason;
            if (LostReason is not null)
            {
                Log.Warning($"Window lost: {LostReason}; stopping");
            }

            if (options.ScreenshotPath is { } path)
            {
                if (LostReason is null)
                {
                    SaveView(path);
                }
                else
                {
                    Log.Warning($"Screenshot not saved to '{path}': the window is gone.");
                }
            }

            options.BeforeQuit?.Invoke(FramesRun);

            // Close button or frame limit: the game did not quit itself, so its quit hooks and the settings flush run here.
            if (!runtime.HasQuit)
            {
                runtime.Quit();
            }

            return 0;
        }
        finally
        {
            // Without its window or server, GL and GLFW clean-up would only fail; the process ends soon anyway.
            if (X11ErrorTrap.LostReason is null)
            {
                worldPainter?.Unload();
                screenPainter?.Unload();
                glyphs?.Unload();
                if (view.Id != 0)
                {
                    Raylib.UnloadRenderTexture(view);
                    view = default;
                }

                Raylib.CloseWindow();
            }

            capture?.Dispose();
        }
    }

    private void RunLoop()
    {
        while (X11ErrorTrap.LostReason is null && !options.Stop.IsCancellationRequested && !Raylib.WindowShouldClose()
            && !runtime.HasQuit && (options.MaxFrames is not { } max || FramesRun < max))
        {
            ApplyFrameRate();
            CountFrame();
            letterbox = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), runtime.ViewSize);
            FitViewTexture();
            var frame = FramesRun + 1;
            // With a frame limit the run ends on the recording's terms: no live input, nothing released.
            if (playing && frame > options.Playback!.EndFrame && options.MaxFrames is null)
            {
                HandOverToLiveInput();
            }

            if (playing)
            {
                FeedRecorded(frame);
            }
            else
            {
                PollInput();
            }

            var screenshotWanted = Raylib.IsKeyPressed(KeyboardKey.F12);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            runtime.RunFrame(Raylib.GetFrameTime(), drawView);
            FramesRun++;
            options.Recorder?.RecordFrame(FramesRun, runtime.Input.FrameEvents);
            if (screenshotWanted)
            {
                SaveScreenshot();
            }

            Present();
        }
    }

    /// <summary>Times whole frames for the frame statistics, starting over when a scene loads.</summary>
    private void CountFrame()
    {
        if (frameStats is null)
        {
            return;
        }

        if (runtime.Scenes.LoadCount != statsLoadCount)
        {
            statsLoadCount = runtime.Scenes.LoadCount;
            frameStats.Restart();
        }

        frameStats.Mark();
    }

    private void ApplyFrameRate()
    {
        var wanted = runtime.Platform.TargetFrameRate;
        var rate = !options.FrameCap ? 0 : wanted > 0 ? wanted : Math.Max(0, options.TargetFps);
        if (rate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
    }
}
