using Brellis.Engine.Animation;
using Brellis.Engine.Input;
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes;

/// <summary>
/// The pieces screen templates are made of, in view pixels (540×960, y down): a root with its canvas,
/// a dimmed or solid background, a framed panel, labels and labelled buttons.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 ViewSize = new(540f, 960f);
    public static readonly Vector2 ViewCenter = ViewSize / 2f;
    public static readonly Vector2 ButtonSize = new(300f, 68f);

    public const float TitleSize = 40f;
    public const float BodySize = 20f;
    public const float ButtonTextSize = 30f;

    /// <summary>Real seconds of a screen's opening and closing animations.</summary>
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;

    /// <summary>A screen's root: the object that carries the screen component <typeparamref name="T"/> and its canvas.</summary>
    public static T Root<T>(string name)
        where T : Component, new()
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        return root.AddComponent<T>();
    }

    /// <summary>A full-view background that takes the touches meant for what lies beneath.</summary>
    public static Image Background(GameObject parent, Color color)
    {
        var image = Element(parent, "Background", ViewCenter).AddComponent<Image>();
        image.Size = ViewSize;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded panel with a shadow and a light edge; returns the panel's face.</summary>
    public static Image Panel(GameObject parent, Vector2 center, Vector2 size)
    {
        Box(parent, "PanelShadow", center + new Vector2(0f, 10f), size + new Vector2(8f), 34f, ScreenPalette.PanelShadow);
        Box(parent, "PanelEdge", center, size + new Vector2(8f), 34f, ScreenPalette.PanelEdge);
        return Box(parent, "Panel", center, size, 30f, ScreenPalette.Panel);
    }

    /// <summary>A screen's title: the label "Title", bold, in the title colour.</summary>
    public static Text Title(GameObject parent, string text, Vector2 center, float fontSize = TitleSize) =>
        Label(parent, "Title", "<b>" + text + "</b>", center, fontSize, Palette.Title);

    public static Text Label(GameObject parent, string name, string text, Vector2 center, float fontSize, Color color)
    {
        var label = Element(parent, name, center).AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Size = new Vector2(ViewSize.X - 80f, fontSize * Text.LineSpacing * Math.Max(1, text.Count(c => c == '\n') + 1));
        return label;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> (if any) runs on a click.</summary>
    public static Button LabelledButton(GameObject parent, string name, string text, Vector2 center, Action? onClick, Color? face = null)
    {
        var shadow = Box(parent, name + "Shadow", center + new Vector2(0f, 6f), ButtonSize, 22f, ScreenPalette.PanelShadow);
        shadow.TakesTouches = false;
        var image = Box(parent, name, center, ButtonSize, 22f, face ?? ScreenPalette.ButtonFace);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        image.GameObject.AddComponent<UISoundListener>();
        Label(image.GameObject, name + "Label", text, center, ButtonTextSize, ScreenPalette.ButtonInk);
        return button;
    }

    /// <summary>A round button showing <paramref name="sprite"/>, with a caption under it when given.</summary>
    public static Button IconButton(GameObject parent, string name, Vector2 center, float size, Sprite sprite, string? caption = null)
    {
        var image = Element(parent, name, center).AddComponent<Image>();
        image.Size = new Vector2(size);
        image.Sprite = sprite;
        var button = image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent<UISoundListener>();
        if (caption is not null)
        {
            Label(image.GameObject, name + "Caption", caption, center + new Vector2(0f, (size / 2f) + 18f), BodySize, ScreenPalette.Body);
        }

        return button;
    }

    /// <summary>The group a screen's content goes in, centred on the view, so the opening can scale it as one.</summary>
    public static GameObject Content(GameObject root) => Element(root, "Content", ViewCenter);

    /// <summary>
    /// The animator of a screen that opens and closes: hidden until the bool "In", then it fades in
    /// while <paramref name="content"/> pops up; on the bool "Out" it fades out while the content drops
    /// away, and the end of that calls <paramref name="onClosed"/>. All in real time, so it plays while paused.
    /// </summary>
    public static Animator OpenClose(GameObject screen, GameObject content, Action onClosed)
    {
        var animator = screen.AddComponent<Animator>();
        animator.AddBool("In").AddBool("Out");
        var hidden = animator.AddState("Hidden", new AnimationClip("Hidden").Alpha(screen, new Keyframe(0f, 0f)));
        var open = animator.AddState("Open", new AnimationClip("Open")
            .Alpha(screen, new(0f, 0f), new(OpenSeconds, 1f, Ease.Out))
            .Scale(content, new(0f, 0.85f), new(OpenSeconds + 0.05f, 1f, Ease.OutBack)));
        var close = animator.AddState("Close", new AnimationClip("Close")
            .Alpha(screen, new(0f, 1f), new(CloseSeconds, 0f, Ease.In))
            .Position(content, new(0f, ViewCenter), new(CloseSeconds, ViewCenter + new Vector2(0f, 80f), Ease.In))
            .OnEnd(onClosed));
        hidden.To(open).WhenBool("In");
        open.To(close).WhenBool("Out");
        return animator;
    }

    /// <summary>The button's label with its keys after it, as the player reads them: "Play [Enter]".</summary>
    public static string WithKeys(string text, params Key[] keys) =>
        keys.Length == 0 ? text : text + " [" + KeyBinding.KeyName(keys[0]) + "]";

    /// <summary>Lets <paramref name="keys"/> press <paramref name="button"/>.</summary>
    public static KeyBinding Bind(Button button, params Key[] keys)
    {
        var binding = button.GameObject.AddComponent<KeyBinding>();
        binding.keys = keys;
        return binding;
    }

    public static GameObject Element(GameObject parent, string name, Vector2 viewCenter)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent.Transform, keepWorld: false);
        element.Transform.Position = new Vector3(viewCenter, 0f);
        return element;
    }

    private static Image Box(GameObject parent, string name, Vector2 center, Vector2 size, float corner, Color color)
    {
        var image = Element(parent, name, center).AddComponent<Image>();
        image.Size = size;
        image.Sprite = Sprite.Rectangle(corner);
        image.Color = color;
        return image;
    }
}
