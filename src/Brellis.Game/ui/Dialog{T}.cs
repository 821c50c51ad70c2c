namespace Brellis.Game.Ui;

/// <summary>
/// A dialog class with one live copy, <see cref="Instance"/>, made from its template in the
/// <see cref="MenuManager"/> the first time it is opened.
/// </summary>
public abstract class Dialog<T> : Dialog
    where T : Dialog<T>
{
    public static T? Instance { get; private set; }

    public override void OnBackPressed()
    {
        if (Cancelable)
        {
            Close();
        }
    }

    public override void OnDialogBecameVisible()
    {
    }

    /// <summary>Creates the copy, or shows the kept one, and puts it on top of everything open.</summary>
    protected static void Open()
    {
        var manager = MenuManager.Instance.OrNone();
        if (manager is null)
        {
            Log.Error($"{typeof(T).Name} cannot be opened: there is no MenuManager in the scene");
            return;
        }

        var dialog = Instance.OrNone();
        if (dialog is null)
        {
            dialog = manager.CreateDialog<T>();
        }
        else
        {
            dialog.GameObject.SetActive(true);
        }

        manager.OpenDialog(dialog);
    }

    /// <summary>Closes the live copy; nothing when there is none or it is not open.</summary>
    protected static void Close()
    {
        if (Instance.IsAlive())
        {
            MenuManager.Instance.OrNone()?.CloseDialog(Instance);
        }
    }

    protected override void OnCreate() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
