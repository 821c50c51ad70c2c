using Brellis.Engine.Rendering;
using Brellis.Engine.UI;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The tutorial overlay "UITutorial": four hint panels (move left, move right, jump, find the crown),
/// each a card near the top of the view with what to press, on a phone and on a desktop, and an
/// arrow bobbing above the control it teaches. Nothing in it takes touches, so the controls beneath
/// stay reachable.
/// </summary>
public static class TutorialTemplate
{
    /// <summary>Just beneath the HUD (10): the hints never cover the buttons' faces.</summary>
    public const int SortOrder = 9;

    public static readonly Vector2 CardCenter = new(270f, 250f);
    public static readonly Vector2 CardSize = new(470f, 190f);

    /// <summary>How far above a button's top edge the arrow's tip points, in view pixels.</summary>
    public const float ArrowGap = 14f;

    public static readonly Vector2 ArrowSize = new(58f, 70f);

    private static readonly Vector2 KeySize = new(58f, 58f);

    public static GameObject Build()
    {
        var root = new GameObject(UITutorial.Path);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var tutorial = root.AddComponent<UITutorial>();
        tutorial.rects =
        [
            SideHint(root, "HintLeft", "MOVE LEFT", "Hold the left button", "A", HudBuilder.LeftButtonCenter),
            SideHint(root, "HintRight", "MOVE RIGHT", "Hold the right button", "D", HudBuilder.RightButtonCenter),
            JumpHint(root),
            FindHint(root),
        ];
        TutorialType[] steps = [TutorialType.Left, TutorialType.Right, TutorialType.Jump, TutorialType.Find];
        for (var i = 0; i < steps.Length; i++)
        {
            var panel = tutorial.rects[i]!;
            tutorial.animators[i] = TutorialHintAnimation.Add(
                panel,
                panel.GetComponent<AnimTutorial>()!,
                steps[i],
                panel.Transform.Find("Card")!.GameObject,
                panel.Transform.Find("Arrow")?.GameObject ?? panel.Transform.Find("Crown")?.GameObject,
                panel.GetComponent<TutorialJumpSync>()?.target);
            panel.SetActive(false);
        }

        return root;
    }

    private static GameObject SideHint(GameObject root, string name, string title, string body, string key, Vector2 button)
    {
        var (panel, card) = Panel(root, name, title);
        Label(card, "Body", body, CardCenter + new Vector2(0f, -2f), ScreenKit.BodySize, ScreenPalette.Body);
        Label(card, "KeyPrompt", "or the key", CardCenter + new Vector2(-40f, 52f), ScreenKit.BodySize, ScreenPalette.Body);
        var cap = Picture(card, "Key", CardCenter + new Vector2(85f, 52f), KeySize, new KeyCapSprite(), Palette.Hud);
        Label(cap.GameObject, "KeyLetter", key, cap.ScreenCenter + new Vector2(0f, -3f), 30f, Palette.Outline);
        PointAt(panel, button, HudBuilder.SideButtonSize);
        return panel;
    }

    private static GameObject JumpHint(GameObject root)
    {
        var (panel, card) = Panel(root, "HintJump", "JUMP");
        Label(card, "Body", "Hold the jump button", CardCenter + new Vector2(-20f, -2f), ScreenKit.BodySize, ScreenPalette.Body);
        Picture(card, "Mouse", CardCenter + new Vector2(-160f, 52f), new Vector2(34f, 50f), new MouseSprite(), Palette.Arrow);
        Label(card, "MousePrompt", "hold, drag to aim, release", CardCenter + new Vector2(30f, 52f), ScreenKit.BodySize, ScreenPalette.Body);

        // The demo button on the card charges the way the real one will.
        var demoCenter = CardCenter + new Vector2(175f, -2f);
        Picture(card, "DemoButton", demoCenter, new Vector2(42f), new ButtonSprite(ButtonIcon.Jump), Color.White);
        var gauge = Picture(card, "DemoGauge", demoCenter, new Vector2(58f), Sprite.Ring(0.2f), Palette.Gauge);
        gauge.Fill = FillMethod.Radial360;
        gauge.FillAmount = 0f;
        var charge = Picture(card, "DemoCharge", demoCenter, new Vector2(1f), null, Palette.Gauge.WithAlpha(0f));
        charge.FillAmount = 0f;
        var sync = panel.AddComponent<TutorialJumpSync>();
        sync.target = charge;
        sync.imgCur = gauge;

        PointAt(panel, HudBuilder.JumpButtonCenter, HudBuilder.JumpButtonSize);
        return panel;
    }

    private static GameObject FindHint(GameObject root)
    {
        var (panel, card) = Panel(root, "HintFind", "FIND THE CROWN!");
        Label(card, "Body", "It waits at the top of the level", CardCenter + new Vector2(0f, -2f), ScreenKit.BodySize, ScreenPalette.Body);
        Picture(card, "Crown", CardCenter + new Vector2(0f, 52f), new Vector2(64f, 48f), new CrownIconSprite(), Color.White);
        return panel;
    }

    /// <summary>A hint panel and its card with a title; the panel carries the relay of its animation's end.</summary>
    private static (GameObject Panel, GameObject Card) Panel(GameObject root, string name, string title)
    {
        var panel = ScreenKit.Element(root, name, Vector2.Zero);
        panel.AddComponent<AnimTutorial>();
        var card = ScreenKit.Element(panel, "Card", CardCenter);
        ScreenKit.Panel(card, CardCenter, CardSize);
        Untouchable(card);
        Label(card, "Title", "<b>" + title + "</b>", CardCenter + new Vector2(0f, -55f), 30f, Palette.Title);
        return (panel, card);
    }

    /// <summary>An arrow bobbing above a HUD button, its tip just clear of the button's touch area.</summary>
    private static void PointAt(GameObject panel, Vector2 button, float buttonSize)
    {
        var tipY = button.Y - (buttonSize / 2f) - ArrowGap;
        Picture(panel, "Arrow", new Vector2(button.X, tipY - (ArrowSize.Y / 2f)), ArrowSize, new HintArrowSprite(), Palette.Arrow);
    }

    private static Image Picture(GameObject parent, string name, Vector2 center, Vector2 size, Sprite? sprite, Color color)
    {
        var image = ScreenKit.Element(parent, name, center).AddComponent<Image>();
        image.Size = size;
        image.Sprite = sprite;
        image.Color = color;
        image.TakesTouches = false;
        return image;
    }

    private static Text Label(GameObject parent, string name, string text, Vector2 center, float size, Color color)
    {
        var label = ScreenKit.Label(parent, name, text, center, size, color);
        label.Size = new Vector2(CardSize.X - 30f, label.Size.Y);
        return label;
    }

    private static void Untouchable(GameObject parent)
    {
        var images = new List<Image>();
        parent.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            image.TakesTouches = false;
        }
    }
}
