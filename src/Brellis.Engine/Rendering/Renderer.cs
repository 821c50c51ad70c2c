namespace Brellis.Engine.Rendering;

/// <summary>
/// A component that draws itself. Each frame the runtime draws every live renderer, world space
/// first, each space by <see cref="Order"/> (lower first), then in creation order.
/// </summary>
public abstract class Renderer : Component
{
    public RenderSpace Space { get; set; } = RenderSpace.World;

    public int Order { get; set; }

    internal long CreationIndex { get; set; }

    public abstract void Draw(IPainter painter);
}
