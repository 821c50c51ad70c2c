using Brellis.Engine.Resources;
using Brellis.Engine.UI;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui.Fixtures;

/// <summary>
/// Test-only screens that write what the stack tells them into <see cref="Journal"/> ("MenuA visible",
/// "DialogB back" …), and templates for them.
/// </summary>
public static class FixtureScreens
{
    public static List<string> Journal { get; } = [];

    /// <summary>A template whose root is named after <typeparamref name="T"/> and carries it and a canvas.</summary>
    public static Template TemplateOf<T>(Action<T>? configure = null)
        where T : Component, new() =>
        Template.Of<T>("Test/" + typeof(T).Name, () =>
        {
            var root = new GameObject(typeof(T).Name);
            root.AddComponent<Canvas>();
            var screen = root.AddComponent<T>();
            configure?.Invoke(screen);
            return root;
        });

    public abstract class JournalMenu<T> : Menu<T>
        where T : JournalMenu<T>
    {
        public static void Show() => Open();

        public static void Hide() => Close();

        public override void OnMenuBecameVisible() => Journal.Add(GetType().Name + " visible");

        public override void OnMenuBecameInvisible() => Journal.Add(GetType().Name + " invisible");

        public override void OnBackPressed()
        {
            Journal.Add(GetType().Name + " back");
            base.OnBackPressed();
        }
    }

    public abstract class JournalDialog<T> : Dialog<T>
        where T : JournalDialog<T>
    {
        public static void Show() => Open();

        public static void Hide() => Close();

        public override void OnDialogBecameVisible() => Journal.Add(GetType().Name + " visible");

        public override void OnBackPressed()
        {
            Journal.Add(GetType().Name + " back");
            base.OnBackPressed();
        }
    }

    public sealed class MenuA : JournalMenu<MenuA>;

    public sealed class MenuB : JournalMenu<MenuB>;

    public sealed class MenuC : JournalMenu<MenuC>;

    public sealed class MenuD : JournalMenu<MenuD>;

    public sealed class DialogA : JournalDialog<DialogA>;

    public sealed class DialogB : JournalDialog<DialogB>;

    /// <summary>A dialog class with a subclass, for the exact-class template lookup.</summary>
    public class BaseDialog : JournalDialog<BaseDialog>;

    public sealed class DerivedDialog : BaseDialog;

    public class BaseMenu : JournalMenu<BaseMenu>;

    public sealed class DerivedMenu : BaseMenu;
}
