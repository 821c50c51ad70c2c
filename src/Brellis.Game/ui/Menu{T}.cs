namespace Brellis.Game.Ui;

/// <summary>
/// A menu class with one live copy, <see cref="Instance"/>, made from its template in the
/// <see cref="MenuManager"/> the first time it is opened.
/// </summary>
public abstract class Menu<T> : Menu
    where T : Menu<T>
{
    public static T? Instance { get; private set; }

    public override void OnBackPressed()
    {
        if (Cancelable)
        {
            Close();
        }
    }

    public override void OnMenuBecameVisible()
    {
    }

    public override void OnMenuBecameInvisible()
    {
    }

    /// <summary>Creates the copy, or shows the kept one, and puts it on top of the stack.</summary>
    protected static void Open()
    {
        var manager = MenuManager.Instance.OrNone();
        if (manager is null)
        {
            Log.Error($"{typeof(T).Name} cannot be opened: there is no MenuManager in the scene");
            return;
        }

        var menu = Instance.OrNone();
        if (menu is null)
        {
            menu = manager.CreateInstance<T>();
        }
        else
        {
            menu.GameObject.SetActive(true);
        }

        manager.OpenMenu(menu);
    }

    /// <summary>Closes the live copy through the stack; nothing when there is none.</summary>
    protected static void Close()
    {
        if (Instance.IsAlive())
        {
            MenuManager.Instance.OrNone()?.CloseMenu(Instance);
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
