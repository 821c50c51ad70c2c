/*
 * Checks that an error's context object reaches the memory sink beside an unchanged message, while
 * the text sink writes only level and message.
 */
using Brellis.Engine.Logging;

namespace Brellis.Engine.Tests.Logging;

public class LogContextTests
{
    [Fact]
    public void An_error_about_an_object_keeps_its_text_exact_and_carries_the_object()
    {
        var memory = new MemoryLogSink();
        using var text = new StringWriter();
        using var textSink = new TextLogSink(text);
        using var a = Log.Attach(memory);
        using var b = Log.Attach(textSink);
        var subject = new object();

        Log.Error("Menu cannot be closed", subject);
        Log.Error("plain");

        // A plain object compares by reference, so this proves the very same subject arrived.
        Assert.Equal([("Menu cannot be closed", subject), ("plain", null)], memory.Entries.Select(e => (e.Message, e.Context)));
        Assert.Equal("[error] Menu cannot be closed\n[error] plain\n", text.ToString().ReplaceLineEndings("\n"));
    }
}
