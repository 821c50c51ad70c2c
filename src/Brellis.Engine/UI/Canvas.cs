namespace Brellis.Engine.UI;

/// <summary>
/// A layer of UI in view pixels. Every <see cref="UiElement"/> on this object or below it (down to the
/// next object with its own canvas) belongs to it; elements without a canvas are neither drawn nor hit.
/// Canvases draw over the world by <see cref="SortOrder"/>, ties in creation order.
/// </summary>
public sealed class Canvas : Component
{
    private static long nextCreationIndex;
    private int sortOrder;

    public Canvas() => CreationIndex = Interlocked.Increment(ref nextCreationIndex);

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Runtime.Ui.CanvasOrderChanged();
            }
        }
    }

    internal long CreationIndex { get; }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
