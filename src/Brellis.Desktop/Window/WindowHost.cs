using System.Globalization;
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
public sealed class WindowHost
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

    private void OpenWindow()
    {
        // raylib's InitWindow crashes the process when GLFW cannot reach a display, so look first.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var x11 = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(x11))
            {
                throw new WindowUnavailableException(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                    : "no X11 display (DISPLAY is not set; the window needs X11 or XWayland)");
            }

            if (X11Display.Probe() is { } reason)
            {
                throw new WindowUnavailableException(reason);
            }
        }

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            throw new WindowUnavailableException($"the raylib native library could not be loaded ({ex.Message})", ex);
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (the graphics system refused it)");
        }

        // Escape is the game's back key; only the close button ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        FitOnMonitor();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11ErrorTrap.Install(FlushBeforeExit);
        }
    }

    /// <summary>The last resort when the X server is gone and Xlib insists on exiting: keep the settings.</summary>
    private void FlushBeforeExit(string reason)
    {
        Log.Warning($"Window lost: {reason}; saving settings and exiting");
        runtime.Settings.Flush();
        capture?.Dispose();
    }

    /// <summary>Shrinks a window taller than the monitor (a 960 px window on a laptop), keeping its shape.</summary>
    private static void FitOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0)
        {
            return;
        }

        var fit = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / width, monitorHeight * 0.9f / height));
        if (fit < 1f)
        {
            var newWidth = (int)(width * fit);
            var newHeight = (int)(height * fit);
            Raylib.SetWindowSize(newWidth, newHeight);
            var position = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)position.X + ((monitorWidth - newWidth) / 2), (int)position.Y + ((monitorHeight - newHeight) / 2));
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

    private void FeedRecorded(long frame)
    {
        var events = options.Playback!.Events;
        while (playbackIndex < events.Count && events[playbackIndex].Frame <= frame)
        {
            runtime.Input.Queue(events[playbackIndex].Event);
            playbackIndex++;
        }
    }

    /// <summary>
    /// Makes the polled state match what the recording left the game with, so the first live poll
    /// releases whatever the recording holds that the player does not.
    /// </summary>
    private void HandOverToLiveInput()
    {
        playing = false;
        var input = runtime.Input;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            keysHeld[i] = input.IsHeld(KeyMap[i].Game);
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.IsHeld(key) && Array.FindIndex(KeyMap, k => k.Game == key) < 0)
            {
                // Never polled, so nothing live would release it.
                input.Queue(InputEvent.KeyUp(key));
            }
        }

        if (input.IsPointerHeld)
        {
            input.Queue(InputEvent.PointerUp(input.PointerPosition));
        }

        pointer = new PointerTracker();
    }

    private void PollInput()
    {
        var input = runtime.Input;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            // Held state, not press edges: a key event always pairs with its opposite later.
            bool down = Raylib.IsKeyDown(KeyMap[i].Device);
            if (down != keysHeld[i])
            {
                keysHeld[i] = down;
                input.Queue(down ? InputEvent.KeyDown(KeyMap[i].Game) : InputEvent.KeyUp(KeyMap[i].Game));
            }
        }

        // The first touch is the pointer where the machine has touch; the mouse otherwise.
        var touches = Raylib.GetTouchPointCount();
        var windowPoint = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var viewPoint = letterbox.WindowToView(windowPoint);
        pointer.Update(held, viewPoint, letterbox.ContainsView(viewPoint), runtime.ViewSize, input);

        // Only a change counts: a window that never had the focus (a bare X server) loses nothing.
        var focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused)
        {
            input.Queue(InputEvent.FocusLost());
        }

        wasFocused = focused;
    }

    /// <summary>
    /// Makes the view texture as big as the letterbox (when that changed), so nothing is scaled on its
    /// way to the window; the painters scale view pixels to it. The game keeps its view coordinates.
    /// </summary>
    private void FitViewTexture()
    {
        var (width, height) = letterbox.TexturePixels;
        if (view.Id != 0 && view.Texture.Width == width && view.Texture.Height == height)
        {
            return;
        }

        if (view.Id != 0)
        {
            Raylib.UnloadRenderTexture(view);
        }

        view = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Point);
        viewFilterIsPoint = true;
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(NoCameraBackground);
        Raylib.EndTextureMode();
        var scale = letterbox.TextureScale;
        worldPainter!.SetView(view, scale);
        screenPainter!.SetView(view, scale);
    }

    private void DrawView()
    {
        var camera = runtime.MainCamera;
        var background = camera is null ? NoCameraBackground : RaylibPainter.ToRaylib(camera.Background);
        background.A = 255;
        worldPainter!.BeginFrame(camera);
        screenPainter!.BeginFrame(camera);

        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(background);

        // Alpha accumulates towards opaque: plain alpha blending would leave see-through holes
        // wherever translucent shapes were drawn (shown in the window and PNGs).
        RaylibPainter.UsePremultipliedBlend();
        runtime.Draw(worldPainter, screenPainter);
        worldPainter.EndFrame();
        screenPainter.EndFrame();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void Present()
    {
        // The texture matches the letterbox pixel for pixel, unless it had to be capped: then smooth it.
        var point = view.Texture.Width == (int)letterbox.Width && view.Texture.Height == (int)letterbox.Height;
        if (point != viewFilterIsPoint)
        {
            Raylib.SetTextureFilter(view.Texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
            viewFilterIsPoint = point;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        var source = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        var target = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        Raylib.DrawTexturePro(view.Texture, source, target, Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        Raylib.EndDrawing();
        capture?.AfterEndDrawing();
    }

    private void SaveScreenshot()
    {
        screenshotCount++;
        var name = string.Create(
            CultureInfo.InvariantCulture,
            $"brellis-{DateTime.Now:yyyyMMdd-HHmmss}-{screenshotCount}.png");
        SaveView(Path.Combine(options.ScreenshotFolder, name));
    }

    /// <summary>
    /// Saves the view as the window shows it, without the bars, upright, as a PNG: the view texture
    /// itself, or, when the window shows the view smaller than its own size, the frame drawn again at
    /// the view's size (so a picture never has fewer pixels than the view).
    /// </summary>
    private void SaveView(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot not saved to '{path}': {ex.Message}");
            return;
        }

        var shown = view;
        var redrawn = view.Texture.Height < (int)MathF.Round(runtime.ViewSize.Y);
        if (redrawn)
        {
            view = Raylib.LoadRenderTexture((int)MathF.Round(runtime.ViewSize.X), (int)MathF.Round(runtime.ViewSize.Y));
            worldPainter!.SetView(view, 1f);
            screenPainter!.SetView(view, 1f);
            DrawView();
        }

        var image = Raylib.LoadImageFromTexture(view.Texture);
        if (redrawn)
        {
            Raylib.UnloadRenderTexture(view);
            view = shown;
            worldPainter!.SetView(view, letterbox.TextureScale);
            screenPainter!.SetView(view, letterbox.TextureScale);
        }

        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (Raylib.ExportImage(image, fullPath))
            {
                Log.Info($"Screenshot saved: {fullPath}");
            }
            else
            {
                Log.Warning($"Screenshot not saved to '{fullPath}': raylib could not write it.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
