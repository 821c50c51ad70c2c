/*
 * Pins down the text form of recorded input: what ToText writes, what Parse accepts and what it
 * refuses. The text is a header, an optional seed line, events in frame order and an optional end
 * line. Some tests go from events to text and back, others start from handwritten text, and the
 * last goes through a file with Save and Load. Parse takes a source name, which its errors must
 * repeat along with the line number.
 */
using System.Numerics;
using System.Globalization;
using Brellis.Engine.Input;

namespace Brellis.Engine.Tests.Recording;

public class RecordedInputTextTests
{
    /// <summary>
    /// Values where a shortened or careless number format would lose something: fractions without
    /// an exact binary form, negative zero, the smallest and largest floats, and the floats just
    /// under 540 and 960.
    /// </summary>
    public static TheoryData<string, float, float> Positions => new()
    {
        { "whole", 270f, 800f },
        { "tenths", 0.1f, 539.9f },
        { "thirds", 1f / 3f, 2f / 3f },
        { "tiny and negative zero", 1e-7f, -0f },
        { "subnormal and huge", float.Epsilon, float.MaxValue },
        { "one ulp below the view's edge", MathF.BitDecrement(540f), MathF.BitDecrement(960f) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Every_event_kind_reads_back_from_its_text_bit_for_bit(string why, float x, float y)
    {
        var position = new Vector2(x, y);
        var original = new RecordedInput(
        [
            new(1, InputEvent.KeyDown(Key.A)),
            new(1, InputEvent.PointerDown(position)),
            new(2, InputEvent.PointerMove(position)),
            new(2, InputEvent.KeyUp(Key.A)),
            new(9, InputEvent.PointerUp(position)),
            new(9, InputEvent.KeyDown(Key.Escape)),
            new(11, InputEvent.FocusLost()),
        ], endFrame: 12);

        var text = original.ToText();
        var back = RecordedInput.Parse(text, "mem");

        // Event equality covers frame, kind, key and position, in order. The end frame of 12 lies
        // past the last event at 11, so it has to come from the text itself.
        Assert.Equal(original.Events, back.Events);
        Assert.Equal(12, back.EndFrame);
        foreach (var (_, e) in back.Events.Where(e => e.Event.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp))
        {
            // Equal floats could still differ in sign of zero; compare bits.
            Assert.True(
                BitConverter.SingleToInt32Bits(e.Position.X) == BitConverter.SingleToInt32Bits(x)
                && BitConverter.SingleToInt32Bits(e.Position.Y) == BitConverter.SingleToInt32Bits(y),
                $"{why}: {e} from\n{text}");
        }

        // Writing the parsed recording again must give the identical text, so repeated saves do
        // not drift.
        Assert.Equal(text, back.ToText());
    }

    [Fact]
    public void Text_is_the_header_one_event_a_line_and_the_end_line()
    {
        // No end frame is given, so it falls back to the last event's frame and the text closes
        // with 'end 52'.
        var recording = new RecordedInput(
        [
            new(3, InputEvent.KeyDown(Key.D)),
            new(3, InputEvent.PointerDown(new Vector2(12.5f, 900f))),
            new(40, InputEvent.PointerMove(new Vector2(0.1f, -3f))),
            new(41, InputEvent.PointerUp(new Vector2(1e-7f, 960f))),
            new(50, InputEvent.KeyUp(Key.D)),
            new(52, InputEvent.FocusLost()),
        ]);

        var previous = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so a writer that followed the current culture would give
        // '12,5' and fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(
                "brellis-input 1\n3 key-down D\n3 pointer-down 12.5 900\n40 pointer-move 0.1 -3\n41 pointer-up 1E-07 960\n50 key-up D\n52 focus-lost\nend 52\n",
                recording.ToText());
        }
        finally
        {
            // Restored even when the assertion fails, or later code in this context would go on
            // formatting with the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// A recording without events ends at 0; an end line may extend past the last event, as with 40
    /// after 7. CRLF, tabs, repeated spaces, indented comments and a leading byte order mark are
    /// all tolerated, and notes may still follow the end line.
    /// </summary>
    [Theory]
    [InlineData("brellis-input 1\n", 0, 0)]
    [InlineData("brellis-input 1\n7 key-down A\n", 1, 7)]
    [InlineData("brellis-input 1\n7 key-down A\nend 7\n", 1, 7)]
    [InlineData("brellis-input 1\r\n\r\n# a comment\r\n  # indented comment\r\n7\tkey-down  A\r\n\r\nend 40\r\n# trailing note\r\n", 1, 40)]
    [InlineData("\uFEFFbrellis-input 1\n2 key-down A\n2 key-up A\n2 pointer-move 1 1\n", 3, 2)]
    public void Blank_lines_comments_and_line_endings_are_ignored_and_the_end_defaults_to_the_last_event(string text, int events, long end)
    {
        var recording = RecordedInput.Parse(text, "mem");

        Assert.Equal(events, recording.Events.Count);
        Assert.Equal(end, recording.EndFrame);
    }

    [Theory]
    [InlineData("", 1, "expected the header 'brellis-input 1', found ''")]
    [InlineData("brellis input 1\n", 1, "expected the header")]
    [InlineData("# comment first\nbrellis-input 1\n", 1, "expected the header")]
    [InlineData("brellis-input 2\n", 1, "unsupported version '2'")]
    [InlineData("brellis-input 1\n\n# c\n5 jump A\n", 4, "unknown event kind 'jump'")]
    [InlineData("brellis-input 1\n3 key-down Q\n", 2, "unknown key 'Q'")]
    [InlineData("brellis-input 1\n3 key-down a\n", 2, "unknown key 'a'")]
    [InlineData("brellis-input 1\n3 key-down None\n", 2, "unknown key 'None'")]
    [InlineData("brellis-input 1\n3 key-down 1\n", 2, "unknown key '1'")]
    [InlineData("brellis-input 1\n3 key-down\n", 2, "expected '<frame> key-down <Key>'")]
    [InlineData("brellis-input 1\n3 key-up A A\n", 2, "expected '<frame> key-up <Key>'")]
    [InlineData("brellis-input 1\n3\n", 2, "expected '<frame> <kind> [args]'")]
    [InlineData("brellis-input 1\n3 focus-lost 1 2\n", 2, "expected '<frame> focus-lost' with nothing after it")]
    [InlineData("brellis-input 1\nx key-down A\n", 2, "bad frame number 'x'")]
    [InlineData("brellis-input 1\n0 key-down A\n", 2, "bad frame number '0'")]
    [InlineData("brellis-input 1\n-2 key-down A\n", 2, "bad frame number '-2'")]
    [InlineData("brellis-input 1\n3 pointer-down 1,5 2\n", 2, "bad number '1,5'")]
    [InlineData("brellis-input 1\n3 pointer-move 1 NaN\n", 2, "bad number 'NaN'")]
    [InlineData("brellis-input 1\n3 pointer-move 1e39 2\n", 2, "bad number '1e39'")]
    [InlineData("brellis-input 1\n3 pointer-up 1\n", 2, "expected '<frame> pointer-up <x> <y>'")]
    [InlineData("brellis-input 1\n5 key-down A\n4 key-up A\n", 3, "frame 4 is before the previous event's frame 5")]
    [InlineData("brellis-input 1\n5 key-down A\nend 4\n", 3, "end frame 4 is before the last event's frame 5")]
    [InlineData("brellis-input 1\nend\n", 2, "expected 'end <frame>'")]
    [InlineData("brellis-input 1\nend 9\n10 key-up A\n", 3, "nothing may follow the 'end' line")]
    [InlineData("brellis-input 1\nseed\n", 2, "expected 'seed <N>' with N a whole number from 0 to 2147483647")]
    [InlineData("brellis-input 1\nseed -1\n", 2, "expected 'seed <N>'")]
    [InlineData("brellis-input 1\nseed 2147483648\n", 2, "expected 'seed <N>'")]
    [InlineData("brellis-input 1\nseed 1 2\n", 2, "expected 'seed <N>'")]
    [InlineData("brellis-input 1\n5 key-down A\nseed 3\n", 3, "one 'seed' line at most, before the first event")]
    [InlineData("brellis-input 1\nseed 3\n# again\nseed 3\n", 4, "one 'seed' line at most")]
    public void Malformed_text_is_refused_naming_the_source_and_the_line(string text, int line, string fault)
    {
        // The source name is only a label for the message here; Parse works on the string and no
        // such file has to exist.
        var error = Assert.Throws<FormatException>(() => RecordedInput.Parse(text, "runs/hop.txt"));

        Assert.StartsWith($"runs/hop.txt, line {line}: ", error.Message, StringComparison.Ordinal);
        // Rows give either the whole fault or just its start, so this looks for a part of the
        // message.
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        // The message must stay on one line, even though the text it complains about has several.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// A missing seed reads as null, which is distinct from a seed of 0. Comments and blank lines
    /// may stand between the header and the seed, and int.MaxValue is the largest seed accepted.
    /// </summary>
    [Theory]
    [InlineData("brellis-input 1\nseed 1234\n5 key-down A\nend 9\n", 1234, 1)]
    [InlineData("brellis-input 1\n# made by a tool\n\nseed 0\n", 0, 0)]
    [InlineData("brellis-input 1\nseed\t2147483647\r\nend 3\n", int.MaxValue, 0)]
    [InlineData("brellis-input 1\n5 key-down A\n", null, 1)]
    public void The_seed_line_is_optional_and_comes_before_the_events(string text, int? seed, int events)
    {
        var recording = RecordedInput.Parse(text, "mem");

        Assert.Equal(seed, recording.Seed);
        Assert.Equal(events, recording.Events.Count);
    }

    [Fact]
    public void A_recorder_writes_its_seed_right_after_the_header_and_it_reads_back()
    {
        var recorder = new InputRecorder { Seed = 987654321 };
        recorder.Record(3, InputEvent.KeyDown(Key.D));

        var text = recorder.Finish(5).ToText();

        Assert.Equal("brellis-input 1\nseed 987654321\n3 key-down D\nend 5\n", text);
        Assert.Equal(987654321, RecordedInput.Parse(text, "mem").Seed);
        // The constructor holds the same lower limit as the parser, so a recording with a negative
        // seed cannot be built and then written as unreadable text.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RecordedInput([], seed: -1));
    }

    [Fact]
    public void Save_and_load_go_through_a_file_and_load_names_the_path_in_errors()
    {
        // A new GUID in the name keeps runs that share the temp folder from meeting each other's
        // files.
        var folder = Path.Combine(Path.GetTempPath(), "brellis-rec-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "run.txt");
            var recording = new RecordedInput([new(2, InputEvent.PointerDown(new Vector2(0.3f, 7f)))], endFrame: 30);

            recording.Save(path);
            var back = RecordedInput.Load(path);

            Assert.Equal(recording.Events, back.Events);
            Assert.Equal(30, back.EndFrame);
            // The header starts with 'b', so that must be the file's first byte; with a UTF-8 byte
            // order mark it would be 0xEF.
            Assert.Equal((byte)'b', File.ReadAllBytes(path)[0]); // no byte order mark

            File.WriteAllText(path, "brellis-input 1\n2 hop\n");
            var error = Assert.Throws<FormatException>(() => RecordedInput.Load(path));
            Assert.StartsWith($"{path}, line 2: ", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs on failure too, and has to be recursive because the folder still holds run.txt.
            Directory.Delete(folder, recursive: true);
        }
    }
}
