namespace Brellis.Engine.UI;

/// <summary>
/// A component told when the pointer goes down on its object's element (or on an element below it
/// that has no handler of its own). Only live components are told.
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>The event data is reused: read it during the call, keep no reference.</summary>
    void OnPointerDown(PointerEventData e);
}
