/*
 * Records input in a headless run, replays it in a new world and checks that the game sees the
 * same thing on the same frames. RecordScriptedRun feeds events by different routes into a host
 * with an InputRecorder, and Finish turns them into a RecordedInput. Its text form is parsed and
 * played, while an InputLog component writes down what each update saw. The other tests cover what
 * the host, recorder and recording refuse.
 */
using System.Numerics;
using Brellis.Engine.Input;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Recording;

public class HeadlessRecordingTests
{
    private static readonly Vector2 Press = new(100.25f, 700f);
    private static readonly Vector2 Drag = new(90.1f, 720.7f);
    /// <summary>
    /// 1/3 has no exact decimal or binary form, so the replay matches only if the text carries the
    /// float without loss.
    /// </summary>
    private static readonly Vector2 Release = new(1f / 3f, 959.99f);

    [Fact]
    public void A_recorded_scripted_run_replays_the_same_input_frame_by_frame()
    {
        var (recording, originalLog) = RecordScriptedRun();

        // Order within a frame counts too: on frame 5 the release of A comes before its new press,
        // and swapping them would change the outcome.
        Assert.Equal(
            [
                new(2, InputEvent.KeyDown(Key.A)),
                new(2, InputEvent.PointerDown(Press)),
                new(5, InputEvent.PointerMove(Drag)),
                new(5, InputEvent.KeyUp(Key.A)),
                new(5, InputEvent.KeyDown(Key.A)),
                new(7, InputEvent.KeyDown(Key.D)),
                new(9, InputEvent.PointerUp(Release)),
                new(9, InputEvent.KeyUp(Key.A)),
                new(10, InputEvent.FocusLost()),
            ],
            recording.Events);
        // The run lasts two frames beyond the last event at 10, and the recording keeps that tail.
        Assert.Equal(12, recording.EndFrame);

        // Through text, as a file would carry it, into a fresh world that records again.
        var replayed = RecordedInput.Parse(recording.ToText(), "mem");
        InputLog log = null!;
        using var world = new TestWorld(() => log = new GameObject("log").AddComponent<InputLog>());
        var again = new InputRecorder();
        // The recorder is attached before any frame runs, so the replay is recorded from its first
        // frame.
        world.Host.Recorder = again;

        world.Host.Play(replayed);
        world.Host.Run(replayed.EndFrame);

        // Equal logs show that the game saw the same state; equal texts below show that the replay
        // recorded the same events and end frame.
        Assert.Equal(originalLog, log.Lines);
        Assert.Equal(recording.ToText(), again.Finish(world.Host.FramesRun).ToText());
    }

    [Fact]
    public void Playing_after_the_recording_has_begun_is_refused()
    {
        using var world = new TestWorld(() => { });
        world.Frame(3);

        // Three frames have already run, so an event on frame 3 can no longer be delivered, while
        // one on frame 4 is still ahead. The refused call must leave the host able to play another
        // recording.
        var late = new RecordedInput([new(3, InputEvent.KeyDown(Key.A))]);

        Assert.Throws<InvalidOperationException>(() => world.Host.Play(late));
        world.Host.Play(new RecordedInput([new(4, InputEvent.KeyDown(Key.A))]));
        world.Frame();
        Assert.True(world.Runtime.Input.IsHeld(Key.A));
    }

    /// <summary>
    /// The recorder and the recording already hold an event on frame 5. Rows on frame 6 are
    /// therefore in order, and only the event itself can be the reason for refusal.
    /// </summary>
    public static TheoryData<string, long, InputEvent> Unwritable => new()
    {
        { "frame 0", 0, InputEvent.KeyDown(Key.A) },
        { "before the last", 4, InputEvent.KeyDown(Key.A) },
        { "no key", 6, InputEvent.KeyDown(Key.None) },
        { "key with a position", 6, new InputEvent(InputEventKind.KeyUp, Key.A, Vector2.One) },
        { "pointer with a key", 6, new InputEvent(InputEventKind.PointerMove, Key.D, Vector2.One) },
        { "pointer at NaN", 6, InputEvent.PointerMove(new Vector2(float.NaN, 1f)) },
        { "pointer at infinity", 6, InputEvent.PointerDown(new Vector2(1f, float.PositiveInfinity)) },
        { "unknown kind", 6, new InputEvent((InputEventKind)99, Key.None, default) },
        { "focus with a key", 6, new InputEvent(InputEventKind.FocusLost, Key.A, default) },
        { "focus with a position", 6, new InputEvent(InputEventKind.FocusLost, Key.None, Vector2.One) },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Events_the_text_cannot_carry_are_refused_by_the_recorder_and_the_recording(string why, long frame, InputEvent e)
    {
        var recorder = new InputRecorder();
        recorder.Record(5, InputEvent.KeyDown(Key.D));

        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so a bad frame
        // and a bad event may be reported differently.
        Assert.ThrowsAny<ArgumentException>(() => recorder.Record(frame, e));
        Assert.ThrowsAny<ArgumentException>(() => new RecordedInput([new(5, InputEvent.KeyDown(Key.D)), new(frame, e)]));
        // A refused event must not be kept: only the one recorded at the start remains. The row's
        // label is the failure message.
        Assert.True(recorder.Count == 1, why);
    }

    [Fact]
    public void Finish_refuses_to_end_before_the_last_event()
    {
        var recorder = new InputRecorder();
        recorder.Record(8, InputEvent.KeyDown(Key.D));

        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Finish(7));
        // The end may fall on the last event's own frame, and the failed call before must not have
        // spoiled the recorder.
        Assert.Equal(8, recorder.Finish(8).EndFrame);
    }

    /// <summary>Scheduled events, a press and release on one frame, and input queued straight into the host and the runtime.</summary>
    private static (RecordedInput Recording, List<string> Log) RecordScriptedRun()
    {
        InputLog log = null!;
        using var world = new TestWorld(() => log = new GameObject("log").AddComponent<InputLog>());
        var recorder = new InputRecorder();
        var host = world.Host;
        host.Recorder = recorder;
        host.Schedule(2, InputEvent.KeyDown(Key.A));
        host.Schedule(2, InputEvent.PointerDown(Press));
        host.Schedule(5, InputEvent.PointerMove(Drag));
        host.Schedule(5, InputEvent.KeyUp(Key.A));
        host.Schedule(5, InputEvent.KeyDown(Key.A));

        // Runs frames 1 to 6. The key queued next lands on frame 7, the first one to run after it.
        host.Run(6);
        host.Queue(InputEvent.KeyDown(Key.D));
        host.Run(2);
        // Eight frames have run, so this goes into frame 9. It bypasses the host's queue, yet must
        // be recorded, and ahead of the key release scheduled for that frame.
        world.Runtime.Input.Queue(InputEvent.PointerUp(Release));
        host.Schedule(9, InputEvent.KeyUp(Key.A));
        host.Schedule(10, InputEvent.FocusLost());
        // Runs frames 9 to 12, which makes 12 the end frame.
        host.Run(4);

        return (recorder.Finish(host.FramesRun), log.Lines);
    }
}
