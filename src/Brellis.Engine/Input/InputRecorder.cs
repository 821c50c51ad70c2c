namespace Brellis.Engine.Input;

/// <summary>
/// Collects input events with the frame that applies them, as a host hands them over, into a
/// <see cref="RecordedInput"/>.
/// </summary>
public sealed class InputRecorder
{
    private readonly List<RecordedEvent> events = [];

    /// <summary>Events recorded so far.</summary>
    public int Count => events.Count;

    /// <summary>The random seed of the run being recorded, written into the recording (none: not written).</summary>
    public int? Seed { get; set; }

    /// <summary>The frame of the last recorded event, or 0.</summary>
    public long LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// <summary>Records <paramref name="inputEvent"/> as applied at the start of <paramref name="frame"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The frame is below 1 or before the last recorded one.</exception>
    /// <exception cref="ArgumentException">The event cannot be written as text.</exception>
    public void Record(long frame, InputEvent inputEvent)
    {
        if (frame < Math.Max(1, LastFrame))
        {
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"Frames start at 1 and must not decrease (last recorded: {LastFrame}).");
        }

        InputRecordingFormat.Validate(inputEvent);
        events.Add(new RecordedEvent(frame, inputEvent));
    }

    /// <summary>Records every event one frame applied, in order.</summary>
    public void RecordFrame(long frame, IEnumerable<InputEvent> frameEvents)
    {
        ArgumentNullException.ThrowIfNull(frameEvents);
        foreach (var e in frameEvents)
        {
            Record(frame, e);
        }
    }

    /// <summary>
    /// The recording so far, ending at <paramref name="lastFrame"/> (the last frame that ran). The
    /// recorder stays usable; later events go into later recordings.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An event was recorded after <paramref name="lastFrame"/>.</exception>
    public RecordedInput Finish(long lastFrame) => new(events, lastFrame, Seed);
}
