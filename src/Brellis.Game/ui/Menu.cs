namespace Brellis.Game.Ui;

/// <summary>
/// A full screen on the <see cref="MenuManager"/>'s stack. It sits on the screen's root object,
/// next to the <see cref="Engine.UI.Canvas"/> that draws it.
/// </summary>
public abstract class Menu : Component
{
    /// <summary>Closing destroys the copy; false keeps it, inactive, for the next opening.</summary>
    public bool DestroyWhenClosed = true;

    /// <summary>Opening this hides the menus below it, down to the first one that hides its own.</summary>
    public bool DisableMenusUnderneath = true;

    /// <summary>The back key closes it.</summary>
    public bool Cancelable = true;

    public abstract void OnMenuBecameVisible();

    public abstract void OnMenuBecameInvisible();

    public abstract void OnBackPressed();
}
