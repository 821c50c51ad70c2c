namespace Brellis.Engine.Input;

/// <summary>
/// One input event. Pointer positions are in view pixels (the game's 540×960 portrait view,
/// origin top left, y down), whatever the window's real size.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key, default);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key, default);

    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, Key.None, position);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, Key.None, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, Key.None, position);

    public static InputEvent FocusLost() => new(InputEventKind.FocusLost, Key.None, default);
}
