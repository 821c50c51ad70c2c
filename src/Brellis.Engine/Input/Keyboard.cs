namespace Brellis.Engine.Input;

/// <summary>The running runtime's input, for game code.</summary>
public static class Keyboard
{
    public static bool IsHeld(Key key) => Runtime.Current.Input.IsHeld(key);

    public static bool WasPressed(Key key) => Runtime.Current.Input.WasPressed(key);

    public static bool WasReleased(Key key) => Runtime.Current.Input.WasReleased(key);
}
