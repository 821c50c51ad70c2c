using System.Globalization;

namespace Brellis.Game.Ui;

public sealed partial class MenuManager
{
    /// <summary>
    /// Puts <paramref name="instance"/> on top: above every open screen, hiding the menus it covers
    /// when its <see cref="Menu.DisableMenusUnderneath"/> says so. Opening a menu already on the stack
    /// draws it on top again without pushing it twice.
    /// </summary>
    /// <exception cref="InvalidOperationException">The menu has no canvas on its root object.</exception>
    public void OpenMenu(Menu instance)
    {
        var canvas = CanvasOf(instance) ?? throw NoCanvas(instance);
        var top = HighestDialogOrder();
        if (menuStack.Count > 0)
        {
            if (instance.DisableMenusUnderneath)
            {
                foreach (var menu in menuStack)
                {
                    // A menu opened again stays shown: only what it covers is hidden.
                    if (menu != instance && menu.IsAlive())
                    {
                        menu.GameObject.SetActive(false);
                    }

                    if (menu.DisableMenusUnderneath)
                    {
                        break;
                    }
                }
            }

            if (TopMenu() is { } below && CanvasOf(below) is { } belowCanvas && belowCanvas.SortOrder > top)
            {
                top = belowCanvas.SortOrder;
            }
        }

        canvas.SortOrder = top + 1;
        TopMenu()?.OnMenuBecameInvisible();
        instance.OnMenuBecameVisible();
        if (!menuStack.Contains(instance))
        {
            menuStack.Push(instance);
        }

        Log.Info("OpenMenu: " + instance.GameObject.Name);
    }

    /// <summary>Closes <paramref name="menu"/> if it is the top of the stack; otherwise an error line and no change.</summary>
    public void CloseMenu(Menu menu)
    {
        if (menuStack.Count == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} cannot be closed because menu stack is empty", menu.GetType().Name), menu);
            return;
        }

        if (menuStack.Peek() != menu)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} cannot be closed because it is not on top of stack", menu.GetType().Name), menu);
            return;
        }

        CloseTopMenu();
    }

    /// <summary>Pops and closes the top menu, then shows whatever is on top now; nothing with an empty stack.</summary>
    public void CloseTopMenu()
    {
        if (menuStack.Count == 0)
        {
            return;
        }

        var closed = menuStack.Pop();
        if (closed.IsAlive())
        {
            if (closed.DestroyWhenClosed)
            {
                Destroy(closed.GameObject);
            }
            else
            {
                closed.GameObject.SetActive(false);
            }
        }

        if (dialogs.Count == 0)
        {
            TopMenu()?.OnMenuBecameVisible();
            ReshowMenus();
            return;
        }

        var (dialog, menu) = TopScreen(skip: null);
        if (dialog is not null)
        {
            dialog.GameObject.SetActive(true);
            dialog.OnDialogBecameVisible();
        }
        else if (menu is not null)
        {
            ReshowMenus();
            menu.OnMenuBecameVisible();
        }
    }

    private static InvalidOperationException NoCanvas(Component screen) =>
        new($"{screen.GetType().Name} on '{screen.GameObject.Name}' has no canvas to draw it.");

    /// <summary>The top menu while it exists; a destroyed one counts as none.</summary>
    private Menu? TopMenu() => menuStack.Count > 0 ? menuStack.Peek().OrNone() : null;

    /// <summary>Shows the menus from the top down to the first one that hides what lies below it.</summary>
    private void ReshowMenus()
    {
        foreach (var menu in menuStack)
        {
            if (menu.IsAlive())
            {
                menu.GameObject.SetActive(true);
            }

            if (menu.DisableMenusUnderneath)
            {
                break;
            }
        }
    }
}
