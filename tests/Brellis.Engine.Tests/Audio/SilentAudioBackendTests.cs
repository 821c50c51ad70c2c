/*
 * Checks that the backend standing in for a missing device logs its reason a single time, however
 * many voices play, and records the plays of all voices in one list, in call order.
 */
using Brellis.Engine.Audio;
using Brellis.Engine.Logging;

namespace Brellis.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static readonly AudioClip Beep = new("beep", 8000, [0f, 0.5f, 0f]);

    [Fact]
    public void It_says_once_that_there_is_no_device_and_remembers_every_play()
    {
        var log = new MemoryLogSink();
        // The sink is attached before the backend is built, so a line logged by the constructor
        // would be caught by the empty check.
        using var attached = Log.Attach(log);
        using var backend = new SilentAudioBackend("no card");
        Assert.Empty(log.Entries);

        var a = backend.CreateVoice(Beep);
        var b = backend.CreateVoice(Beep);
        a.Play(1f, 1f, loop: false);
        b.Play(0.5f, 2f, loop: false);
        a.Play(1f, 1f, loop: false);

        Assert.Equal([SilentAudioBackend.LogLine("no card")], log.Entries.Select(e => e.Message));
        // The comparison above builds its expected text with LogLine too, so this checks
        // separately that the reason is in it.
        Assert.Contains("no card", SilentAudioBackend.LogLine("no card"), StringComparison.Ordinal);
        Assert.Equal([1f, 0.5f, 1f], backend.Played.Select(p => p.Volume));
    }
}
