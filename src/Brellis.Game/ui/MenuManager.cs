using Brellis.Engine.Input;
using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>
/// Every screen opens and closes here: a stack of full screens (menus) and a list of overlays
/// (dialogs). A screen is made from its template the first time it opens, as a child of this
/// object; each newly opened screen draws above everything open; the back key goes to the top screen.
/// </summary>
public sealed partial class MenuManager : Component
{
    /// <summary>The menu opened when the manager is created; none opens nothing.</summary>
    public Template? mainMenu;

    /// <summary>Where menu copies come from, found by their exact class.</summary>
    public Template?[] menuTemplates = [];

    /// <summary>Where dialog copies come from, found by their exact class.</summary>
    public Template?[] dialogTemplates = [];

    private readonly Stack<Menu> menuStack = new();
    private readonly List<Dialog> dialogs = [];

    public static MenuManager? Instance { get; private set; }

    /// <summary>The open menus, top first.</summary>
    public IReadOnlyCollection<Menu> MenuStack => menuStack;

    /// <summary>The open dialogs in the order they were opened.</summary>
    public IReadOnlyList<Dialog> Dialogs => dialogs;

    /// <summary>Makes a copy of the menu template of exactly <typeparamref name="T"/> under this object.</summary>
    /// <exception cref="MissingTemplateException">No such template.</exception>
    public T CreateInstance<T>()
        where T : Menu => Create<T>(GetTemplate<T>());

    /// <summary>Makes a copy of the dialog template of exactly <typeparamref name="T"/> under this object.</summary>
    /// <exception cref="MissingTemplateException">No such template.</exception>
    public T CreateDialog<T>()
        where T : Dialog => Create<T>(GetDialogTemplate<T>());

    protected override void OnCreate()
    {
        Instance = this;
        if (mainMenu is not null)
        {
            var root = Instantiate(mainMenu, Transform);
            if (root.GetComponent<Menu>() is { } menu)
            {
                OpenMenu(menu);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WasReleased(Key.Escape))
        {
            BackPressed();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static Canvas? CanvasOf(Component screen) => screen.GetComponent<Canvas>();

    private void BackPressed()
    {
        var menu = TopMenu();
        if (dialogs.Count == 0)
        {
            menu?.OnBackPressed();
            return;
        }

        var (dialog, top) = TopScreen(skip: null);
        if (dialog is not null)
        {
            dialog.OnBackPressed();
        }
        else
        {
            top?.OnBackPressed();
        }
    }

    private T Create<T>(Template template)
        where T : Component
    {
        var root = Instantiate(template, Transform);
        return root.GetComponent<T>()!;
    }

    private Template GetTemplate<T>()
        where T : Menu => Find(menuTemplates, typeof(T), nameof(menuTemplates));

    private Template GetDialogTemplate<T>()
        where T : Dialog => Find(dialogTemplates, typeof(T), nameof(dialogTemplates));

    private static Template Find(Template?[] templates, Type screen, string arrayName)
    {
        foreach (var template in templates)
        {
            if (template is not null && template.RootComponent == screen)
            {
                return template;
            }
        }

        throw new MissingTemplateException(screen, arrayName);
    }
}
