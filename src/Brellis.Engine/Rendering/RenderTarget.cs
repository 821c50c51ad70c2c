namespace Brellis.Engine.Rendering;

/// <summary>
/// An offscreen picture a painter made (see <see cref="IPainter.CreateTarget"/>): drawn into once or
/// now and then, drawn from every frame. Each painter keeps its own kind; hand a target back only to
/// the painter that made it.
/// </summary>
public abstract class RenderTarget
{
    /// <summary>The most pixels a target may have on either side (every GPU we meet takes this much).</summary>
    public const int MaxSize = 2048;

    protected RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>True once the painter has let it go; it draws nothing then.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Called by the painter as it frees what the target held.</summary>
    protected void MarkReleased() => IsReleased = true;
}
