using System.Collections.ObjectModel;
using System.Text;

namespace Brellis.Engine.Input;

/// <summary>
/// A recording of input: events with the frame that applies each, and the recording's last frame.
/// Its text form is described on <see cref="InputRecordingFormat"/>.
/// </summary>
public sealed class RecordedInput
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// A recording of <paramref name="events"/>, ending at <paramref name="endFrame"/> (none: the
    /// last event's frame, or 0 for no events), made with the random seed <paramref name="seed"/> (none: not known).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A frame is below 1, frames decrease, or the end is before the last event.</exception>
    /// <exception cref="ArgumentException">An event cannot be written as text.</exception>
    public RecordedInput(IEnumerable<RecordedEvent> events, long? endFrame = null, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(events);
        var copy = events.ToArray();
        long last = 0;
        foreach (var (frame, e) in copy)
        {
            if (frame < Math.Max(1, last))
            {
                throw new ArgumentOutOfRangeException(nameof(events), frame, $"Frames start at 1 and must not decrease (previous: {last}).");
            }

            InputRecordingFormat.Validate(e);
            last = frame;
        }

        if (endFrame is { } end && end < last)
        {
            throw new ArgumentOutOfRangeException(nameof(endFrame), end, $"The end is before the last event's frame {last}.");
        }

        if (seed < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seed), seed, "A seed is 0 or more.");
        }

        Events = new ReadOnlyCollection<RecordedEvent>(copy);
        Seed = seed;
        EndFrame = endFrame ?? last;
    }

    /// <summary>The events in the order they apply.</summary>
    public IReadOnlyList<RecordedEvent> Events { get; }

    /// <summary>The last frame of the recording: playback runs at least to it.</summary>
    public long EndFrame { get; }

    /// <summary>The random seed the recorded run was played with, so a replay can use it too; none in older recordings.</summary>
    public int? Seed { get; }

    /// <summary>Reads a recording from its text.</summary>
    /// <param name="text">The recording's text.</param>
    /// <param name="sourceName">What to call the text in error messages (a file's path).</param>
    /// <exception cref="FormatException">
    /// The text is malformed; the one-line message names <paramref name="sourceName"/>, the line and the fault.
    /// </exception>
    public static RecordedInput Parse(string text, string sourceName) => InputRecordingFormat.Parse(text, sourceName);

    /// <summary>Reads the recording in the file at <paramref name="path"/>.</summary>
    /// <exception cref="FormatException">The file is malformed; the message names the path and the line.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static RecordedInput Load(string path) => Parse(File.ReadAllText(path, Encoding.UTF8), path);

    /// <summary>The recording as text, always with its <c>end</c> line.</summary>
    public string ToText() => InputRecordingFormat.Write(this);

    /// <summary>Writes the recording to <paramref name="path"/> as UTF-8 text without a byte order mark.</summary>
    public void Save(string path) => File.WriteAllText(path, ToText(), Utf8NoBom);
}
