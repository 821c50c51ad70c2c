/*
 * Attaches an in-memory sink to the engine log on construction and detaches it on Dispose, so a
 * test can assert which messages, at which level, arrived in between.
 */
using Brellis.Engine.Logging;

namespace Brellis.Engine.Tests.Storage;

/// <summary>Records what is logged while it is alive.</summary>
public sealed class RecordedLog : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly IDisposable attachment;

    public RecordedLog() => attachment = Log.Attach(sink);

    public IReadOnlyList<string> Warnings => [.. sink.Messages(LogLevel.Warning)];

    public IReadOnlyList<string> Errors => [.. sink.Messages(LogLevel.Error)];

    public IReadOnlyList<LogEntry> Entries => sink.Entries;

    public void Dispose() => attachment.Dispose();
}
