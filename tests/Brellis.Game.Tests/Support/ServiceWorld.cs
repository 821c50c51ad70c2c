using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Headless;
using Brellis.Game.Services;
using Brellis.Services;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The game scene of a returning player with the local services set up as asked (online or offline,
/// writing into a temp data folder), the log recorded, and the run's real time in seconds at hand.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    private readonly IDisposable logAttachment;

    public ServiceWorld(SettingsStore? store = null, ServiceMode mode = ServiceMode.Online, bool loadScene = true, params (int Level, string Map)[] maps)
    {
        logAttachment = Log.Attach(LogSink);
        Store = store ?? SettingsStore.InMemory();
        Store.SetInt(TutorialData.CompleteKey, 1);
        string? content = maps.Length > 0 ? Folder.ContentWith([.. maps.Select(m => ($"Map{m.Level}.tmj", m.Map))]) : null;
        Driver = new GameDriver(new GameDriverOptions
        {
            Settings = Store,
            ContentDirectory = content,
            Services = new ServiceOptions
            {
                Mode = mode,
                DataDirectory = Folder.File("data"),
                Clock = static () => new DateTimeOffset(2026, 12, 24, 11, 0, 0, TimeSpan.Zero),
            },
        });
        if (loadScene)
        {
            Driver.LoadGameScene();
        }
    }

    public TempFolder Folder { get; } = new();

    public SettingsStore Store { get; }

    public GameDriver Driver { get; }

    public Runtime Runtime => Driver.Runtime;

    public HeadlessHost Host => Driver.Host;

    public MemoryLogSink LogSink { get; } = new();

    public LocalServices Services => LocalServices.For(Runtime);

    public AllInOne Hub => AllInOne.Instance;

    /// <summary>Real seconds since the run began.</summary>
    public double Now => Runtime.Clock.RealSeconds;

    public int Count(string line) => LogSink.Entries.Count(e => e.Message == line);

    public void Frame(long count = 1) => Driver.Frame(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until <paramref name="realSeconds"/> of the run have passed.</summary>
    public void Until(double realSeconds) => Host.RunUntil(() => Now >= realSeconds, 100_000);

    public void Tap(string button) => Driver.TapButton(button);

    public void ReloadScene()
    {
        Runtime.Scenes.Load(GameScenes.Game);
        Frame();
    }

    public void Dispose()
    {
        Driver.Dispose();
        logAttachment.Dispose();
        Folder.Dispose();
    }
}
