using System.Globalization;
using System.Text;

namespace Brellis.Engine.Input;

/// <summary>
/// The text form of recorded input, shared by tests, the command line's <c>--record</c> and
/// <c>--input</c>, and tools that generate input.
/// </summary>
/// <remarks>
/// <para>UTF-8 text, one item per line; lines end with <c>\n</c> (a <c>\r</c> before it is ignored).</para>
/// <para>The first line is the header <c>brellis-input 1</c>.</para>
/// <para>An optional <c>seed &lt;N&gt;</c> line (N from 0 to 2147483647) may come before the first event:
/// the random seed the run was played with, so a replay draws the same numbers.</para>
/// <para>Then one event per line: <c>&lt;frame&gt; &lt;kind&gt; [args]</c>, fields separated by spaces or tabs.
/// <c>frame</c> is the 1-based frame number counted by the host: the frame whose start applies the
/// event. Frames must not decrease from line to line; events on one frame apply in line order.</para>
/// <list type="bullet">
/// <item><c>key-down &lt;Key&gt;</c>, <c>key-up &lt;Key&gt;</c>: a <see cref="Key"/> name, exactly as spelt there (A, D, Space, Escape…).</item>
/// <item><c>pointer-down &lt;x&gt; &lt;y&gt;</c>, <c>pointer-move &lt;x&gt; &lt;y&gt;</c>, <c>pointer-up &lt;x&gt; &lt;y&gt;</c>:
/// view pixels of the 540×960 view, origin top left, written in the invariant culture as the
/// shortest text that reads back to the same float, so replays are exact.</item>
/// <item><c>focus-lost</c>: the window lost the focus (no arguments).</item>
/// </list>
/// <para>Blank lines and lines starting with <c>#</c> are ignored.</para>
/// <para>An optional last line <c>end &lt;frame&gt;</c> marks the last frame of the recording
/// (not before the last event's frame); playback runs at least to it. Without it the recording
/// ends at its last event's frame.</para>
/// <example>
/// <code>
/// brellis-input 1
/// seed 1234
/// # charge, aim left, release
/// 12 pointer-down 270 800
/// 30 pointer-move 200.5 860.25
/// 45 pointer-up 200.5 860.25
/// 50 key-down D
/// 80 key-up D
/// end 120
/// </code>
/// </example>
/// </remarks>
public static class InputRecordingFormat
{
    /// <summary>The first line of every recording.</summary>
    public const string Header = "brellis-input 1";

    /// <summary>The keyword of the optional last line.</summary>
    public const string EndKeyword = "end";

    /// <summary>The keyword of the optional line before the events that holds the random seed.</summary>
    public const string SeedKeyword = "seed";

    private const string Magic = "brellis-input";
    private const string Version = "1";

    private static readonly (InputEventKind Kind, string Name)[] KindNames =
    [
        (InputEventKind.KeyDown, "key-down"),
        (InputEventKind.KeyUp, "key-up"),
        (InputEventKind.PointerDown, "pointer-down"),
        (InputEventKind.PointerMove, "pointer-move"),
        (InputEventKind.PointerUp, "pointer-up"),
        (InputEventKind.FocusLost, "focus-lost"),
    ];

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    private static readonly char[] Separators = [' ', '\t'];

    /// <summary>The word a line uses for <paramref name="kind"/>.</summary>
    public static string KindName(InputEventKind kind)
    {
        foreach (var (k, name) in KindNames)
        {
            if (k == kind)
            {
                return name;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an input event kind.");
    }

    /// <summary>Throws unless the event reads back from its text unchanged.</summary>
    internal static void Validate(InputEvent e)
    {
        var isKey = e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;
        var isPointer = e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
        if (e.Kind == InputEventKind.FocusLost)
        {
            if (e.Key != Key.None || e.Position != default)
            {
                throw new ArgumentException($"A focus event has no key and no position: {e}.", nameof(e));
            }

            return;
        }

        if (isKey && (!Enum.IsDefined(e.Key) || e.Key == Key.None || e.Position != default))
        {
            throw new ArgumentException($"A key event needs a named key and no position: {e}.", nameof(e));
        }

        if (isPointer && (e.Key != Key.None || !float.IsFinite(e.Position.X) || !float.IsFinite(e.Position.Y)))
        {
            throw new ArgumentException($"A pointer event needs a finite position and no key: {e}.", nameof(e));
        }

        if (!isKey && !isPointer)
        {
            throw new ArgumentException($"Unknown event kind {(int)e.Kind}.", nameof(e));
        }
    }

    internal static string Write(RecordedInput recording)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        if (recording.Seed is { } seed)
        {
            text.Append(SeedKeyword).Append(' ').Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        foreach (var (frame, e) in recording.Events)
        {
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(KindName(e.Kind));
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp)
            {
                text.Append(' ').Append(e.Key.ToString());
            }
            else if (e.Kind != InputEventKind.FocusLost)
            {
                // Shortest round-trip form: reads back to the identical float.
                text.Append(' ').Append(e.Position.X.ToString(CultureInfo.InvariantCulture))
                    .Append(' ').Append(e.Position.Y.ToString(CultureInfo.InvariantCulture));
            }

            text.Append('\n');
        }

        text.Append(EndKeyword).Append(' ').Append(recording.EndFrame.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    internal static RecordedInput Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var lines = text.TrimStart('\uFEFF').Split('\n');
        var header = Fields(lines[0]);
        if (header.Length != 2 || header[0] != Magic)
        {
            throw Error(sourceName, 1, $"expected the header '{Header}', found '{Clip(lines[0])}'");
        }

        if (header[1] != Version)
        {
            throw Error(sourceName, 1, $"unsupported version '{Clip(header[1])}' (this build reads version {Version})");
        }

        var events = new List<RecordedEvent>();
        long lastFrame = 0;
        long? endFrame = null;
        int? seed = null;
        for (var i = 1; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var fields = Fields(lines[i]);
            if (fields.Length == 0 || fields[0].StartsWith('#'))
            {
                continue;
            }

            if (endFrame is not null)
            {
                throw Error(sourceName, lineNumber, $"nothing may follow the '{EndKeyword}' line");
            }

            if (fields[0] == SeedKeyword)
            {
                seed = ReadSeed(fields, seed is not null || events.Count > 0, sourceName, lineNumber);
                continue;
            }

            if (fields[0] == EndKeyword)
            {
                if (fields.Length != 2)
                {
                    throw Error(sourceName, lineNumber, $"expected '{EndKeyword} <frame>'");
                }

                var end = ReadFrame(fields[1], sourceName, lineNumber);
                if (end < lastFrame)
                {
                    throw Error(sourceName, lineNumber, $"end frame {end} is before the last event's frame {lastFrame}");
                }

                endFrame = end;
                continue;
            }

            if (fields.Length < 2)
            {
                throw Error(sourceName, lineNumber, "expected '<frame> <kind> [args]'");
            }

            var frame = ReadFrame(fields[0], sourceName, lineNumber);
            if (frame < lastFrame)
            {
                throw Error(sourceName, lineNumber, $"frame {frame} is before the previous event's frame {lastFrame}");
            }

            lastFrame = frame;
            events.Add(new RecordedEvent(frame, ReadEvent(fields, sourceName, lineNumber)));
        }

        return new RecordedInput(events, endFrame, seed);
    }

    private static InputEvent ReadEvent(string[] fields, string sourceName, int lineNumber)
    {
        var kindName = fields[1];
        var kind = Array.FindIndex(KindNames, k => k.Name == kindName);
        if (kind < 0)
        {
            throw Error(sourceName, lineNumber, $"unknown event kind '{Clip(kindName)}' (expected {string.Join(", ", KindNames.Select(k => k.Name))})");
        }

        switch (KindNames[kind].Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                if (fields.Length != 3)
                {
                    throw Error(sourceName, lineNumber, $"expected '<frame> {kindName} <Key>'");
                }

                if (!KeysByName.TryGetValue(fields[2], out var key))
                {
                    throw Error(sourceName, lineNumber, $"unknown key '{Clip(fields[2])}'");
                }

                return KindNames[kind].Kind == InputEventKind.KeyDown ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key);
            case InputEventKind.FocusLost:
                if (fields.Length != 2)
                {
                    throw Error(sourceName, lineNumber, $"expected '<frame> {kindName}' with nothing after it");
                }

                return InputEvent.FocusLost();
            default:
                if (fields.Length != 4)
                {
                    throw Error(sourceName, lineNumber, $"expected '<frame> {kindName} <x> <y>'");
                }

                var position = new Vector2(ReadCoordinate(fields[2], sourceName, lineNumber), ReadCoordinate(fields[3], sourceName, lineNumber));
                return new InputEvent(KindNames[kind].Kind, Key.None, position);
        }
    }

    private static int ReadSeed(string[] fields, bool late, string sourceName, int lineNumber)
    {
        if (late)
        {
            throw Error(sourceName, lineNumber, $"one '{SeedKeyword}' line at most, before the first event");
        }

        if (fields.Length != 2 || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            throw Error(sourceName, lineNumber, $"expected '{SeedKeyword} <N>' with N a whole number from 0 to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}");
        }

        return seed;
    }

    private static long ReadFrame(string field, string sourceName, int lineNumber)
    {
        if (!long.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw Error(sourceName, lineNumber, $"bad frame number '{Clip(field)}' (a whole number of at least 1)");
        }

        return frame;
    }

    private static float ReadCoordinate(string field, string sourceName, int lineNumber)
    {
        if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Error(sourceName, lineNumber, $"bad number '{Clip(field)}' (a finite decimal number)");
        }

        return value;
    }

    private static string[] Fields(string line) => line.TrimEnd('\r').Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    // Keeps a message one short line even when a line is garbage.
    private static string Clip(string field)
    {
        var clean = new string(field.Select(c => char.IsControl(c) ? '?' : c).ToArray()).Trim();
        return clean.Length <= 40 ? clean : string.Concat(clean.AsSpan(0, 40), "…");
    }

    private static FormatException Error(string sourceName, int lineNumber, string what) =>
        new($"{sourceName}, line {lineNumber.ToString(CultureInfo.InvariantCulture)}: {what}");
}
