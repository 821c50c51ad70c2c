namespace Brellis.Engine.UI;

/// <summary>
/// Clicks: the pointer goes down on this object's element (or an element below it) and comes up
/// over the same button; then every listener runs, in the order added. Listeners may change the UI
/// (open or close screens, add or remove listeners): they run from a copy taken at the click.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = [];

    /// <summary>False: the button ignores clicks (its element still takes touches).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The element on the same object, the button's face (none: it is clicked only through elements below it).</summary>
    public UiElement? Element => GetComponent<UiElement>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        listeners.Add(onClick);
    }

    /// <summary>Removes the first registration of <paramref name="onClick"/>; nothing if it is not there.</summary>
    public void RemoveListener(Action onClick) => listeners.Remove(onClick);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Presses the button without the pointer (a key bound to it): the listeners run as on a click, unless it is not interactable.</summary>
    public void Press()
    {
        if (Interactable)
        {
            Click();
        }
    }

    /// <summary>Runs the listeners as a click would; a faulty one is reported and the rest still run (unless tests want faults loud).</summary>
    internal void Click()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        // A copy, taken only when clicked, so listeners can change the list.
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex) when (!Runtime.Hooks.Rethrows)
            {
                HookRunner.Report(this, "click", ex);
            }
        }
    }
}
