namespace Brellis.Game.Ui;

/// <summary>A menu that anyone may open and close.</summary>
public abstract class SimpleMenu<T> : Menu<T>
    where T : SimpleMenu<T>
{
    public static void Show() => Open();

    public static void Hide() => Close();
}
