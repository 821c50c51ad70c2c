/*
 * Carries one run from parsed options to exit code. Run first checks the input recording and the
 * map path, then attaches the logs, chooses settings and seed, and builds the runtime with its
 * services and game. It then drives that runtime with either HeadlessHost or WindowHost, both of
 * which share the same recorder and stop token. The status snapshot is taken before the runtime
 * quits, and the input recording is saved in a finally block so that it survives an exception.
 * Failures to write the log, status or recording are logged and do not change the exit code.
 */
using Brellis.Desktop.Audio;
using Brellis.Desktop.Cli;
using Brellis.Desktop.Window;
using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Input;
using Brellis.Engine.Logging;
using Brellis.Engine.Platform;
using Brellis.Engine.Storage;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;
using Brellis.Services;

namespace Brellis.Desktop;

/// <summary>Sets up folders, log, settings and the runtime, then runs the chosen host.</summary>
internal static class Launcher
{
    /// <summary>
    /// Returns one of the ExitCodes values. Exceptions not caught here reach the caller, after the
    /// recording has been written and the log file closed.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        RecordedInput? playback = null;
        if (options.InputFile is { } inputFile)
        {
            // Read before anything starts, so a bad file costs nothing and leaves nothing behind.
            if (LoadInput(inputFile) is not { } loaded)
            {
                return ExitCodes.BadCommandLine;
            }

            playback = loaded;
        }

        // Checked before the logs and settings are opened, so a wrong path ends with code 2 and
        // one line on stderr.
        if (options.MapFile is { } mapFile && MapFileCheck.Problem(mapFile) is { } problem)
        {
            Console.Error.WriteLine($"brellis: {problem}");
            return ExitCodes.BadCommandLine;
        }

        // From here on Ctrl+C and SIGTERM stop the run at a frame boundary instead of killing it.
        using var stopSignals = new StopSignals();
        var folders = UserFolders.Resolve(options.DataDirectory);
        using var console = new TextLogSink(Console.Out);
        using var consoleAttachment = Log.Attach(console);
        TextLogSink? file = null;
        try
        {
            // An I/O or access failure leaves file null, and the run goes on with the console log
            // alone.
            file = TextLogSink.ForFile(options.LogFile ?? folders.LogFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file '{options.LogFile ?? folders.LogFile}': {ex.Message}");
        }

        using var fileAttachment = file is null ? null : Log.Attach(file);
        try
        {
            Log.Info(options.MapFile is null
                ? $"Brellis starting; settings in '{folders.SettingsFile}'"
                : $"Brellis starting on the map '{MapFileCheck.FullPath(options.MapFile)}'; settings in memory only, nothing is stored");
            // A map being made is played without touching the player's progress or switches.
            var settings = options.MapFile is null ? SettingsStore.Open(folders.SettingsFile) : SettingsStore.InMemory();
            // The seed is settled once, before the runtime is built, and logged with its source so
            // that even a fresh one can be passed to --seed later.
            var (seed, seedSource) = ChooseSeed(options.Seed, playback?.Seed);
            Log.Info($"Random seed {seed} ({seedSource})");
            // Closed after the runtime, whose sounds are unloaded as it quits.
            using var audio = options.Headless ? null : new DeferredAudioBackend(RaylibAudioBackend.Open);
            using var runtime = new Runtime(new RuntimeOptions
            {
                Platform = options.Headless ? new HeadlessPlatform() : new DesktopPlatform(),
                Settings = settings,
                Audio = audio,
                RandomSeed = seed,
            });
            // Nor the services' files (scores, app events).
            LocalServices.Install(runtime, ServiceSetup.Options(options.Services, settings, options.MapFile is null ? folders.DataDirectory : null));
            // The map path is made absolute here, so a later change of working directory, such as
            // the one BuiltInCapture makes, cannot redirect it. Null passes through when no map
            // was given.
            BrellisGame.Boot(runtime, new GameOptions { TestLevel = options.Level, MapFile = MapFileCheck.FullPath(options.MapFile) });

            // The headless branch calls this itself once its host returns, while WindowHost
            // receives it as BeforeQuit. Both come before the runtime.Quit call at the end of this
            // method.
            void SnapshotStatus(long framesRun)
            {
                if (options.StatusFile is not null)
                {
                    WriteStatus(options.StatusFile, GameStatus.ToJson(GameStatus.Capture(runtime, framesRun)));
                }
            }

            // The seed is read back from the runtime, so a fresh one is recorded too, and a replay
            // without --seed uses the same numbers.
            var recorder = options.RecordFile is null ? null : new InputRecorder { Seed = runtime.RandomSeed };
            long frames;
            var exitCode = ExitCodes.Ok;
            // Stays null until a host exists. The finally block reads it to learn whether there
            // was a run to record and how many frames it lasted.
            Func<long>? framesSoFar = null;
            try
            {
                if (options.Headless)
                {
                    var host = new HeadlessHost(runtime) { Recorder = recorder, StopToken = stopSignals.Token };
                    framesSoFar = () => host.FramesRun;
                    if (playback is not null)
                    {
                        host.Play(playback);
                        // A recording that ends at frame 600 runs to frame 660 with "--frames 60",
                        // and to 600 without it.
                        host.Run(SaturatingAdd(playback.EndFrame, options.Frames ?? 0));
                    }
                    else
                    {
                        // Without --frames there is no practical frame limit, and the stop token
                        // is what ends the run.
                        host.Run(options.Frames ?? long.MaxValue);
                    }

                    frames = host.FramesRun;
                    exitCode = NoteStopSignal(stopSignals, exitCode);
                    SnapshotStatus(frames);
                }
                else
                {
                    var host = new WindowHost(runtime, new WindowHostOptions
                    {
                        // With a recording, --frames counts from its end; without --frames the window keeps going on live input.
                        MaxFrames = playback is not null && options.Frames is { } more ? SaturatingAdd(playback.EndFrame, more) : options.Frames,
                        ScreenshotPath = options.ScreenshotFile,
                        ScreenshotFolder = folders.DataDirectory,
                        BeforeQuit = SnapshotStatus,
                        Playback = playback,
                        Recorder = recorder,
                        Stop = stopSignals.Token,
                        FrameCap = !options.NoFrameCap,
                        FrameStats = options.FrameStats,
                    });
                    try
                    {
                        framesSoFar = () => host.FramesRun;
                        host.Run();
                        // A signal outranks a lost window: if both happened, SIGTERM gives 143
                        // rather than 3.
                        exitCode = NoteStopSignal(stopSignals, host.LostReason is null ? ExitCodes.Ok : ExitCodes.WindowLost);
                    }
                    catch (WindowUnavailableException ex)
                    {
                        // Cleared because the finally block also runs on this return, and would
                        // otherwise write a recording of a run that never had a window.
                        framesSoFar = null;
                        Console.Error.WriteLine($"brellis: {ex.Message}; try --headless");
                        return ExitCodes.NoWindow;
                    }

                    frames = host.FramesRun;
                }
            }
            finally
            {
                // Also after a crash: the recording is what reproduces it.
                if (recorder is not null && framesSoFar is not null)
                {
                    // RecordFile cannot be null here, since the recorder is created only when it
                    // is set.
                    SaveRecording(options.RecordFile!, recorder, framesSoFar());
                }
            }

            // Reached only when the host returned normally; an exception or a missing window
            // leaves through the finally blocks instead.
            runtime.Quit();
            Log.Info($"Brellis stopped after {frames} frames");
            return exitCode;
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>The seed to play with and where it came from: an explicit --seed wins over the recording's.</summary>
    internal static (int Seed, string Source) ChooseSeed(int? commandLine, int? recorded) =>
        commandLine is { } chosen ? (chosen, "from --seed")
        : recorded is { } replayed ? (replayed, "from the input file")
        : (Random.Shared.Next(), "fresh");

    /// <summary>Logs a stop asked for by a signal; its exit code then replaces <paramref name="exitCode"/>.</summary>
    private static int NoteStopSignal(StopSignals stopSignals, int exitCode)
    {
        if (stopSignals.Received is not { } signal)
        {
            return exitCode;
        }

        Log.Info($"Stopping on {signal}");
        return stopSignals.ExitCode;
    }

    /// <summary>The recording in <paramref name="path"/>, or none after printing one line saying why not.</summary>
    private static RecordedInput? LoadInput(string path)
    {
        try
        {
            return RecordedInput.Load(path);
        }
        catch (FormatException ex)
        {
            // FormatException means the content is malformed, while the exceptions below mean the
            // path could not be read. Both end in null, which Run turns into code 2.
            Console.Error.WriteLine($"brellis: bad input file: {OneLine(ex.Message)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"brellis: cannot read the input file '{path}': {OneLine(ex.Message)}");
        }

        return null;
    }

    /// <summary>
    /// Runs inside a finally block, so the expected file errors are logged rather than thrown;
    /// throwing would replace the exception that ended the run.
    /// </summary>
    private static void SaveRecording(string path, InputRecorder recorder, long framesRun)
    {
        try
        {
            // The path is made absolute first, so a bare file name yields the working directory. A
            // root path has no parent, hence the null check.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The recording must not end before its last event: if the host counted 100 frames but
            // an event carries frame 101, it ends at 101.
            recorder.Finish(Math.Max(framesRun, recorder.LastFrame)).Save(path);
            Log.Info($"Input recorded to '{path}': {recorder.Count} events");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the input recording '{path}': {ex.Message}");
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    /// <summary>
    /// Tests before adding, so the sum cannot wrap: long.MaxValue - 5 plus 10 gives long.MaxValue.
    /// This needs b to be zero or more, which holds because --frames is at least 1 and its default
    /// here is 0.
    /// </summary>
    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>
    /// Replaces an existing file and creates missing folders.
    /// </summary>
    private static void WriteStatus(string path, string json)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(path, json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the status file '{path}': {OneLine(ex.Message)}");
        }
    }
}
