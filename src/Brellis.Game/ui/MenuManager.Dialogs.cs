namespace Brellis.Game.Ui;

public sealed partial class MenuManager
{
    /// <summary>Puts <paramref name="instance"/> above every open screen; it hides nothing below it.</summary>
    /// <exception cref="InvalidOperationException">The dialog has no canvas on its root object or below.</exception>
    public void OpenDialog(Dialog instance)
    {
        var canvas = instance.GameObject.GetComponentInChildren<Engine.UI.Canvas>(includeInactive: true) ?? throw NoCanvas(instance);
        var top = HighestDialogOrder();
        if (TopMenu() is { } menu && CanvasOf(menu) is { } menuCanvas && menuCanvas.SortOrder > top)
        {
            top = menuCanvas.SortOrder;
        }

        canvas.SortOrder = top + 1;
        if (!dialogs.Contains(instance))
        {
            dialogs.Add(instance);
        }

        TopMenu()?.OnMenuBecameInvisible();
        instance.OnDialogBecameVisible();
    }

    /// <summary>Closes <paramref name="instance"/> if it is open and shows whatever is on top now; otherwise nothing.</summary>
    public void CloseDialog(Dialog instance)
    {
        var index = dialogs.IndexOf(instance);
        if (index < 0)
        {
            return;
        }

        dialogs.RemoveAt(index);
        if (instance.IsAlive())
        {
            if (instance.DestroyWhenClosed)
            {
                Destroy(instance.GameObject);
            }
            else
            {
                instance.GameObject.SetActive(false);
            }
        }

        if (menuStack.Count == 0 && dialogs.Count == 0)
        {
            return;
        }

        var (dialog, menu) = TopScreen(skip: instance);
        if (dialog is not null)
        {
            if (dialog.GameObject.ActiveSelf)
            {
                dialog.OnDialogBecameVisible();
            }
        }
        else if (menu is not null)
        {
            ReshowMenus();
            menu.OnMenuBecameVisible();
        }
    }

    /// <summary>The highest drawing order among the open dialogs that exist and have a canvas on their root; 0 for none.</summary>
    private int HighestDialogOrder()
    {
        var top = 0;
        foreach (var dialog in dialogs)
        {
            if (dialog.IsAlive() && CanvasOf(dialog) is { } canvas)
            {
                top = Math.Max(top, canvas.SortOrder);
            }
        }

        return top;
    }

    /// <summary>
    /// The screen on top: the last opened dialog drawn above the top menu, else the top menu. With no
    /// menu the first listed dialog only sets the bar, so it is never the top itself; when it is gone
    /// too, any listed dialog qualifies.
    /// </summary>
    private (Dialog? Dialog, Menu? Menu) TopScreen(Dialog? skip)
    {
        var menu = TopMenu();
        int? reference = null;
        if (menu is not null)
        {
            reference = CanvasOf(menu)?.SortOrder;
        }
        else if (dialogs.Count > 0 && dialogs[0].IsAlive() && CanvasOf(dialogs[0]) is { } first)
        {
            reference = first.SortOrder;
        }

        Dialog? candidate = null;
        foreach (var dialog in dialogs)
        {
            if (dialog == skip || !dialog.IsAlive() || CanvasOf(dialog) is not { } canvas)
            {
                continue;
            }

            if (reference is null || canvas.SortOrder > reference)
            {
                candidate = dialog;
            }
        }

        return candidate is not null ? (candidate, null) : (null, menu);
    }
}
