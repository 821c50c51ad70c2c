/*
 * Checks that a call made with Invoke arrives in a later frame, whichever part of the frame it was
 * made from. Caller asks once from the place named in From, noting the frame number, and Ring
 * notes the frame in which the call arrives. The test compares the two numbers.
 */
using System.Collections;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Sequences;

public class DelayedCallTests
{
    /// <summary>
    /// Delays up to one frame arrive in the next frame, and 0.5 s takes 30 frames of a sixtieth of
    /// a second.
    /// </summary>
    [Theory]
    [InlineData("update", 0f, 1)]
    [InlineData("update", 0.001f, 1)]
    [InlineData("update", 1f / 60f, 1)]
    [InlineData("update", 0.5f, 30)]
    [InlineData("physics step", 0f, 1)]
    [InlineData("sequence step", 0f, 1)]
    [InlineData("late hook", 0f, 1)]
    public void A_delayed_call_runs_on_a_later_frame_never_the_one_it_was_made_in(string from, float delay, int framesLater)
    {
        using var world = new TestWorld(() => { });
        var caller = new GameObject("caller").AddComponent<Caller>();
        caller.From = from;
        caller.Delay = delay;
        // The other places are hooks that the engine calls by itself, but a sequence has to be
        // started.
        if (from == "sequence step")
        {
            caller.StartSequence(caller.AskFromSequence());
        }

        // Steps of 0.02 s fall in some frames only: run until a call has been made.
        world.Host.RunUntil(() => caller.AskedInFrame > 0, 10);
        // Outlasts the longest delay of 30 frames and leaves time for a wrong second call to show.
        world.Frame(40);

        Assert.Equal(caller.AskedInFrame + framesLater, caller.RangInFrame);
    }

    private sealed class Caller : Component
    {
        public string From { get; set; } = "";

        public float Delay { get; set; }

        /// <summary>
        /// Zero means not asked yet, both for the loop that waits on it and for the guard in Ask.
        /// </summary>
        public long AskedInFrame { get; private set; }

        public long RangInFrame { get; private set; }

        /// <summary>
        /// A second ring stores -1, which matches no expected frame, so a repeated call fails the
        /// test.
        /// </summary>
        public void Ring() => RangInFrame = RangInFrame == 0 ? Runtime.Clock.FrameCount : -1;

        public IEnumerator AskFromSequence()
        {
            // Without this yield the call would be made inside StartSequence instead of from a
            // sequence step.
            yield return null;
            Ask("sequence step");
        }

        protected internal override void OnPhysicsStep() => Ask("physics step");

        protected internal override void OnUpdate() => Ask("update");

        protected internal override void OnLateUpdate() => Ask("late hook");

        private void Ask(string from)
        {
            // The hooks run again and again, so this lets only the chosen place ask, and only
            // once.
            if (From == from && AskedInFrame == 0)
            {
                AskedInFrame = Runtime.Clock.FrameCount;
                Invoke(nameof(Ring), Delay);
            }
        }
    }
}
