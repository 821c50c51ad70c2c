using Brellis.Engine;
using Brellis.Engine.Audio;
using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Headless;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The real game in a headless runtime (the shared driver) with a recorder on the log: fresh
/// process-wide flags, an in-memory store unless one is given, the shipped content unless a folder is given.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly IDisposable logAttachment;

    public GameWorld(SettingsStore? settings = null, string? contentDirectory = null, int? testLevel = null, bool boot = true)
    {
        logAttachment = Log.Attach(LogSink);
        Driver = new GameDriver(new GameDriverOptions
        {
            Settings = settings,
            ContentDirectory = contentDirectory,
            TestLevel = testLevel,
            Boot = boot,
        });
    }

    public GameDriver Driver { get; }

    public Runtime Runtime => Driver.Runtime;

    public HeadlessHost Host => Driver.Host;

    public MemoryLogSink LogSink { get; } = new();

    public int SceneIndex => Runtime.Scenes.Active.BuildIndex;

    /// <summary>The headless runtime's sound backend: silent, it keeps what was played.</summary>
    public SilentAudioBackend Audio => (SilentAudioBackend)Runtime.Audio;

    /// <summary>The names of the sounds played so far, oldest first.</summary>
    public string[] Sounds => [.. Audio.PlayedNames];

    /// <summary>Loads the game scene directly, skipping the boot second.</summary>
    public void LoadGameScene() => Driver.LoadGameScene();

    public void Frame(long count = 1) => Driver.Frame(count);

    public IEnumerable<string> Lines(LogLevel level) => LogSink.Messages(level);

    public void Dispose()
    {
        Driver.Dispose();
        logAttachment.Dispose();
    }
}
