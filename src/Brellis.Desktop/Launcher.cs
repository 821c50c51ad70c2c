using Brellis.Desktop.Cli;
using Brellis.Desktop.Window;
using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Platform;
using Brellis.Engine.Storage;
using Brellis.Game.Scenes;

namespace Brellis.Desktop;

/// <summary>Sets up folders, log, settings and the runtime, then runs the chosen host.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var folders = UserFolders.Resolve(options.DataDirectory);
        using var console = new TextLogSink(Console.Out);
        using var consoleAttachment = Log.Attach(console);
        TextLogSink? file = null;
        try
        {
            file = TextLogSink.ForFile(options.LogFile ?? folders.LogFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file '{options.LogFile ?? folders.LogFile}': {ex.Message}");
        }

        using var fileAttachment = file is null ? null : Log.Attach(file);
        try
        {
            Log.Info($"Brellis starting; settings in '{folders.SettingsFile}'");
            var settings = SettingsStore.Open(folders.SettingsFile);
            using var runtime = new Runtime(new RuntimeOptions
            {
                Platform = options.Headless ? new HeadlessPlatform() : new DesktopPlatform(),
                Settings = settings,
            });
            BrellisGame.Boot(runtime, new GameOptions { TestLevel = options.Level });

            void SnapshotStatus(long framesRun)
            {
                if (options.StatusFile is not null)
                {
                    WriteStatus(options.StatusFile, GameStatus.ToJson(GameStatus.Capture(runtime, framesRun)));
                }
            }

            long frames;
            if (options.Headless)
            {
                var host = new HeadlessHost(runtime);
                host.Run(options.Frames ?? long.MaxValue);
                frames = host.FramesRun;
                SnapshotStatus(frames);
            }
            else
            {
                var host = new WindowHost(runtime, new WindowHostOptions
                {
                    MaxFrames = options.Frames,
                    ScreenshotPath = options.ScreenshotFile,
                    ScreenshotFolder = folders.DataDirectory,
                    BeforeQuit = SnapshotStatus,
                });
                try
                {
                    host.Run();
                }
                catch (WindowUnavailableException ex)
                {
                    Console.Error.WriteLine($"brellis: {ex.Message}; try --headless");
                    return ExitCodes.NoWindow;
                }

                frames = host.FramesRun;
            }

            runtime.Quit();
            Log.Info($"Brellis stopped after {frames} frames");
            return ExitCodes.Ok;
        }
        finally
        {
            file?.Dispose();
        }
    }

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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the status file '{path}': {ex.Message}");
        }
    }
}
