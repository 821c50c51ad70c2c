namespace Brellis.Engine.UI;

/// <summary>Canvas drawing order: by sort order, ties in creation order.</summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder Instance = new();

    public int Compare(Canvas? x, Canvas? y)
    {
        var bySort = x!.SortOrder.CompareTo(y!.SortOrder);
        return bySort != 0 ? bySort : x.CreationIndex.CompareTo(y.CreationIndex);
    }
}
