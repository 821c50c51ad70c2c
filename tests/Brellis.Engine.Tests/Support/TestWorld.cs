/*
 * Builds one engine runtime on a headless host for a test, records its log entries, and points the
 * static probe journal at this instance's list. A scene builder passed to the constructor is
 * registered under index 0 and loaded at once, so its objects exist when the constructor returns.
 * Dispose shuts the runtime down while log and journal are still attached, then detaches both.
 */
using Brellis.Engine.Objects;

using Brellis.Engine.Hosting;
using Brellis.Engine.Logging;
using Brellis.Engine.Scenes;

namespace Brellis.Engine.Tests.Support;

/// <summary>A runtime with a headless host, loud about hook faults, and a log recorder.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly IDisposable logAttachment;

    public TestWorld(Action? buildScene = null)
    {
        Runtime = new Runtime(new RuntimeOptions { RethrowHookExceptions = true });
        Host = new HeadlessHost(Runtime);
        logAttachment = Log.Attach(LogSink);
        // The journal is static, so a second world created before this one is disposed takes over
        // the probes' entries.
        Probe.CurrentJournal = Journal;
        if (buildScene is not null)
        {
            AddScene(0, buildScene);
            Runtime.Scenes.LoadNow(0);
        }
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public List<string> Journal { get; } = [];

    public void AddScene(int buildIndex, Action build) =>
        Runtime.Scenes.Register(new SceneDefinition(buildIndex, $"Scene{buildIndex}", build));

    /// <summary>Adds a probe journaling as the object's name.</summary>
    public Probe AddProbe(string name, GameObject? on = null) => (on ?? new GameObject(name)).AddComponent<Probe>();

    /// <summary>Warnings and errors logged so far.</summary>
    public IEnumerable<LogEntry> Complaints => LogSink.Entries.Where(e => e.Level != LogLevel.Info);

    public void Frame(int count = 1) => Host.Run(count);

    public void Dispose()
    {
        Runtime.Dispose();
        logAttachment.Dispose();
        Probe.CurrentJournal = null;
    }
}
