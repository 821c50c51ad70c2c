/*
 * Guards the per-frame animation path against garbage: two animators run through repeated cycles,
 * first to warm up and then between two readings of the thread's allocation counter. One is the
 * ScreenRig, driven by flags; the other is a looping pulse restarted by a trigger. Both must
 * visibly play during the measurement, or a zero would prove nothing.
 */
using System.Numerics;
using Brellis.Engine.Animation;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Warm_animators_allocate_nothing_per_frame()
    {
        using var world = new TestWorld(() => { });
        var rig = ScreenRig.Build(world.Runtime);
        var beats = 0;
        var pulse = new GameObject("Pulse");
        var pulser = pulse.AddComponent<Animator>();
        pulser.AddTrigger("kick");
        var beat = pulser.AddState("Beat", new AnimationClip("Beat") { Loop = true }
            .Scale(pulse, new(0f, 1f), new(0.1f, 1.2f, Ease.OutBack), new(0.2f, 1f, Ease.InOut))
            .Rotation(pulse, new(0f, 0f), new(0.2f, 30f))
            .At(0.1f, () => beats++));
        pulser.FromAnyState(beat).WhenTrigger("kick");

        // A few rounds of the screen's whole cycle, so every state has been entered once.
        void Round(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // One cycle is 40 frames: about a third of a second opening, then 20 frames for
                // the 0.25-second close to reach its end event. Rebind clears the flags, so on a
                // cycle's first frame the "In" just set is lost and the opening starts one frame
                // later.
                rig.Animator.SetBool("In", i % 40 < 20);
                rig.Animator.SetBool("Out", i % 40 >= 20);
                if (i % 40 == 0)
                {
                    rig.Animator.Rebind();
                    pulser.SetTrigger("kick");
                }

                world.Runtime.RunFrame(1f / 60f);
            }
        }

        Round(200);
        var beatsBefore = beats;
        var closedBefore = rig.Closed;

        // Only this thread's allocations are counted, and the assertions wait until after the
        // second reading so that their own strings stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round(400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(beats > beatsBefore && rig.Closed > closedBefore, "nothing played while measuring");
        Assert.True(allocated == 0, $"{allocated} bytes in 400 frames");
    }
}
