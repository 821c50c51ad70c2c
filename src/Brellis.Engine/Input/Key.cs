namespace Brellis.Engine.Input;

/// <summary>The keys the game and its hosts use.</summary>
public enum Key
{
    None,
    A,
    D,
    W,
    S,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,

    /// <summary>The back key: closes the top screen, never quits directly.</summary>
    Escape,
    F11,
    F12,

    /// <summary>Asks the ad services for a rewarded video (a tester's key).</summary>
    F9,
}
