using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>The runtime's UI: canvases, their drawing and the pointer events they receive.</summary>
public sealed class UiSystem
{
    internal UiSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Delivers this frame's pointer events to the touched elements (called after input is applied).</summary>
    internal void DispatchPointerEvents()
    {
    }

    /// <summary>Draws every canvas over the world, in canvas order.</summary>
    internal void Draw(IPainter screen)
    {
    }
}
