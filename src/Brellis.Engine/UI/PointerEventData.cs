namespace Brellis.Engine.UI;

/// <summary>One pointer event as the UI delivers it. The UI reuses one instance: copy what you need.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in view pixels (origin top left, y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>The world point under <see cref="Position"/>, through the main camera (the position itself without one).</summary>
    public Vector2 WorldPosition { get; set; }

    /// <summary>Which pointer; the hosts deliver one pointer (the mouse or the first touch), numbered 0.</summary>
    public int PointerId { get; set; }

    /// <summary>The element the pointer went down on (the one hit by this down, or the one pressed before this up).</summary>
    public UiElement? PressedElement { get; set; }
}
