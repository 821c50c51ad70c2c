namespace Brellis.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The window stopped being the one the player types into (another window took the focus).</summary>
    FocusLost,
}
