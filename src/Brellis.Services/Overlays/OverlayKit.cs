using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>
/// The pieces the services' screens are made of, in view pixels. Each screen is a kept object with a
/// canvas above every screen of the game, so it stays up through the scene load that often follows it.
/// </summary>
public static class OverlayKit
{
    /// <summary>Above the game's HUD and screens.</summary>
    public const int SortOrder = 5000;

    public static Vector2 ViewSize => Runtime.Current.ViewSize;

    /// <summary>A screen's root; it covers the game (see <see cref="CoveringOverlay"/>) unless told otherwise.</summary>
    public static GameObject Root(string name, int sortOrder = SortOrder, bool covers = true)
    {
        var root = new GameObject(name);
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        if (covers)
        {
            root.AddComponent<CoveringOverlay>();
        }

        return root;
    }

    /// <summary>A sheet over the whole view that takes every touch, so nothing of the game beneath gets one.</summary>
    public static Image Sheet(GameObject root, Color color)
    {
        var sheet = Element(root, "Sheet", ViewSize / 2f).AddComponent<Image>();
        sheet.Size = ViewSize;
        sheet.Color = color;
        return sheet;
    }

    public static Image Box(GameObject parent, string name, Vector2 center, Vector2 size, float corner, Color color)
    {
        var box = Element(parent, name, center).AddComponent<Image>();
        box.Size = size;
        box.Sprite = Sprite.Rectangle(corner);
        box.Color = color;
        return box;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 center, float fontSize, Color color, float width = 440f)
    {
        var label = Element(parent, name, center).AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Size = new Vector2(width, fontSize * Text.LineSpacing);
        label.TakesTouches = false;
        return label;
    }

    /// <summary>A rounded button with its label; <paramref name="onClick"/> runs on a click while it is interactable.</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 center, Vector2 size, Action onClick, Color? face = null)
    {
        var image = Box(parent, name, center, size, size.Y / 2f, face ?? OverlayColors.Accent);
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        Label(image.GameObject, name + "Label", text, center, size.Y * 0.42f, OverlayColors.AccentInk, size.X);
        return button;
    }

    public static GameObject Element(GameObject parent, string name, Vector2 viewCenter)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent.Transform, keepWorld: false);
        element.Transform.Position = new Vector3(viewCenter, 0f);
        return element;
    }
}
