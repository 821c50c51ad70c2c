using Brellis.Engine.Input;
using Brellis.Engine.UI;
using Brellis.Services.Overlays;

namespace Brellis.Game.Ui;

/// <summary>
/// Keys that press the button on this object, for players at a keyboard: a key counts when it is
/// released, and only while the button can be clicked and belongs to the screen on top (no screen
/// of the stack, and no ad or other services screen, draws over it). It can also press the button when the window loses the focus.
/// </summary>
public sealed class KeyBinding : Component
{
    /// <summary>The keys that press the button (scene data).</summary>
    public Key[] keys = [];

    /// <summary>The window losing the focus presses the button too (scene data).</summary>
    public bool onFocusLost;

    /// <summary>The short name of a key as the buttons show it: "Esc", "Enter", "Space".</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    protected override void OnUpdate()
    {
        var button = GetComponent<Button>();
        if (button is null || !button.IsActiveAndEnabled || !button.Interactable || !Triggered() || !IsOnTop())
        {
            return;
        }

        button.Press();
    }

    private bool Triggered()
    {
        if (onFocusLost && Runtime.Input.WasFocusLost)
        {
            return true;
        }

        foreach (var key in keys)
        {
            if (Keyboard.WasReleased(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>No open screen of the stack is drawn above this button's canvas.</summary>
    private bool IsOnTop()
    {
        if (CoveringOverlay.IsUp(Runtime))
        {
            return false;
        }

        var manager = MenuManager.Instance.OrNone();
        if (manager is null)
        {
            return true;
        }

        Canvas? top = null;
        foreach (var menu in manager.MenuStack)
        {
            Consider(menu.OrNone()?.GetComponent<Canvas>(), ref top);
        }

        foreach (var dialog in manager.Dialogs)
        {
            Consider(dialog.OrNone()?.GameObject.GetComponentInChildren<Canvas>(), ref top);
        }

        return top is null || ReferenceEquals(top, OwnCanvas());
    }

    private static void Consider(Canvas? canvas, ref Canvas? top)
    {
        if (canvas is not null && canvas.IsActiveAndEnabled && (top is null || canvas.SortOrder > top.SortOrder))
        {
            top = canvas;
        }
    }

    private Canvas? OwnCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
