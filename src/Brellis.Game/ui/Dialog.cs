namespace Brellis.Game.Ui;

/// <summary>
/// An overlay screen in the <see cref="MenuManager"/>'s list: it draws over everything open and
/// hides nothing. It sits on the screen's root object; its <see cref="Engine.UI.Canvas"/> is there or below.
/// </summary>
public abstract class Dialog : Component
{
    /// <summary>Closing destroys the copy; false keeps it, inactive, for the next opening.</summary>
    public bool DestroyWhenClosed = true;

    /// <summary>The back key closes it.</summary>
    public bool Cancelable = true;

    public abstract void OnDialogBecameVisible();

    public abstract void OnBackPressed();
}
