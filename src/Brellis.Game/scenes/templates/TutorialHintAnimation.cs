using Brellis.Engine.Animation;
using Brellis.Engine.UI;
using Brellis.Game.Ui;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The hint animations of the tutorial overlay: on the trigger "move" the card pops in and the arrow
/// drops onto its control and bobs twice; at the end the hint's step goes on (its control becomes
/// usable), and the arrow keeps bobbing while the hint shows. Real time, so they play while paused.
/// </summary>
public static class TutorialHintAnimation
{
    /// <summary>Seconds from the trigger to the end event.</summary>
    public const float ShowSeconds = 1.4f;

    /// <summary>How far the arrow bobs up, in view pixels.</summary>
    public const float Bob = 14f;

    /// <summary>
    /// Adds the animator to <paramref name="panel"/>: its end event calls <paramref name="relay"/> with
    /// <paramref name="type"/>. <paramref name="charge"/>, when given, fills from empty to full while the
    /// arrow bobs (the jump hint's demo gauge).
    /// </summary>
    public static Animator Add(GameObject panel, AnimTutorial relay, TutorialType type, GameObject card, GameObject? arrow, Image? charge = null)
    {
        var show = new AnimationClip("Show")
            .Alpha(card, new(0f, 0f), new(0.25f, 1f, Ease.Out))
            .Scale(card, new(0f, 0.85f), new(0.35f, 1f, Ease.OutBack));
        if (arrow is not null)
        {
            var rest = arrow.Transform.LocalPosition;
            var p = new Vector2(rest.X, rest.Y);
            var up = p - new Vector2(0f, Bob);
            show.Alpha(arrow, new(0f, 0f), new(0.3f, 0f), new(0.45f, 1f))
                .Position(arrow, new(0f, p - new Vector2(0f, 60f)), new(0.3f, p - new Vector2(0f, 60f)), new(0.55f, p, Ease.Out),
                    new(0.8f, up, Ease.InOut), new(1.05f, p, Ease.InOut), new(1.25f, up, Ease.InOut), new(ShowSeconds, p, Ease.InOut));
        }

        if (charge is not null)
        {
            const int steps = 12;
            for (var i = 0; i <= steps; i++)
            {
                var amount = i / (float)steps;
                show.At(0.4f + (0.8f * amount), () => charge.FillAmount = amount);
            }
        }

        show.LengthSeconds = ShowSeconds;
        show.OnEnd(() => relay.AimDone(type));

        var animator = panel.AddComponent<Animator>();
        animator.AddTrigger(UITutorial.MoveTrigger);
        animator.AddState("Idle");
        var showing = animator.AddState("Show", show);
        animator.FromAnyState(showing).WhenTrigger(UITutorial.MoveTrigger);
        if (arrow is not null)
        {
            var rest = arrow.Transform.LocalPosition;
            var p = new Vector2(rest.X, rest.Y);
            var bobbing = animator.AddState("Bob", new AnimationClip("Bob") { Loop = true }
                .Position(arrow, new(0f, p), new(0.4f, p - new Vector2(0f, Bob), Ease.InOut), new(0.8f, p, Ease.InOut)));
            showing.To(bobbing).AfterClipEnds();
        }

        return animator;
    }
}
