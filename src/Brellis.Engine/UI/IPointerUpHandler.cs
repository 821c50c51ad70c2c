namespace Brellis.Engine.UI;

/// <summary>
/// A component told when the pointer that went down on its object's element (or on an element below
/// it without a handler of its own) comes up, wherever it comes up. Nothing is told if that element
/// stopped being live in between.
/// </summary>
public interface IPointerUpHandler
{
    /// <summary>The event data is reused: read it during the call, keep no reference.</summary>
    void OnPointerUp(PointerEventData e);
}
