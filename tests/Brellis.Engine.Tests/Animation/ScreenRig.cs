using System.Numerics;
using Brellis.Engine.Animation;
using Brellis.Engine.Objects;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.UI;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.Animation;

/// <summary>
/// A screen as the game builds one: a canvas root fading as a whole, a panel that pops in and slides out,
/// a half-transparent label on it, and an animator Hidden → Open (bool "In") → Close (bool "Out")
/// whose end counts <see cref="Closed"/>.
/// </summary>
public sealed class ScreenRig
{
    public static readonly Color PanelColor = new(20, 40, 60);
    public static readonly Color LabelColor = new(255, 255, 255, 128);
    public static readonly Vector2 PanelPlace = new(270f, 480f);

    private ScreenRig(Runtime runtime)
    {
        // Built as a template is, so the animator binds once the tree is complete.
        using (runtime.BeginBuild())
        {
            Root = UiKit.Canvas("Screen").GameObject;
            Panel = UiKit.Image("Panel", Root, PanelPlace, new Vector2(400f, 300f), PanelColor);
            var labelObject = new GameObject("Label");
            labelObject.Transform.SetParent(Panel.Transform, keepWorld: false);
            Label = labelObject.AddComponent<Text>();
            Label.Color = LabelColor;

            Animator = Root.AddComponent<Animator>();
            Animator.AddBool("In").AddBool("Out");
            Hidden = Animator.AddState("Hidden", new AnimationClip("Hidden").Alpha(Root, new Keyframe(0f, 0f)));
            Open = Animator.AddState("Open", new AnimationClip("Open")
                .Alpha(Root, new(0f, 0f), new(0.5f, 1f))
                .Scale(Panel.GameObject, new(0f, 0.5f), new(0.5f, 1f, Ease.OutBack)));
            Close = Animator.AddState("Close", new AnimationClip("Close")
                .Alpha(Root, new(0f, 1f), new(0.25f, 0f))
                .Position(Panel.GameObject, new(0f, PanelPlace), new(0.25f, PanelPlace + new Vector2(0f, 700f), Ease.In))
                .OnEnd(() => Closed++));
            Hidden.To(Open).WhenBool("In");
            Open.To(Close).WhenBool("Out");
        }
    }

    public GameObject Root { get; }

    public Image Panel { get; }

    public Text Label { get; }

    public Animator Animator { get; }

    public AnimatorState Hidden { get; }

    public AnimatorState Open { get; }

    public AnimatorState Close { get; }

    /// <summary>How often the closing clip's end event fired.</summary>
    public int Closed { get; private set; }

    public static ScreenRig Build(Runtime runtime) => new(runtime);
}
