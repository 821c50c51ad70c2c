using Brellis.Engine;
using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Flow;
using Brellis.Game.Scenes;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The real game in a headless runtime: fresh process-wide flags, an in-memory store unless one is
/// given, the shipped content unless a folder is given, and a recorder on the log.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly IDisposable logAttachment;

    public GameWorld(SettingsStore? settings = null, string? contentDirectory = null, int? testLevel = null, bool boot = true)
    {
        Logic.isPause = false;
        Logic.bNext = false;
        logAttachment = Log.Attach(LogSink);
        Runtime = new Runtime(new RuntimeOptions { Settings = settings ?? SettingsStore.InMemory(), RethrowHookExceptions = true });
        Host = new HeadlessHost(Runtime);
        var options = new GameOptions { TestLevel = testLevel };
        if (contentDirectory is not null)
        {
            options = options with { ContentDirectory = contentDirectory };
        }

        if (boot)
        {
            BrellisGame.Boot(Runtime, options);
        }
        else
        {
            BrellisGame.Install(Runtime, options);
        }
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public int SceneIndex => Runtime.Scenes.Active.BuildIndex;

    /// <summary>Loads the game scene directly, skipping the boot second.</summary>
    public void LoadGameScene()
    {
        Runtime.Scenes.LoadNow(GameScenes.Game);
        Host.RunFrame();
    }

    public void Frame(long count = 1) => Host.Run(count);

    public IEnumerable<string> Lines(LogLevel level) => LogSink.Messages(level);

    public void Dispose()
    {
        Runtime.Dispose();
        logAttachment.Dispose();
        Logic.isPause = false;
        Logic.bNext = false;
    }
}
