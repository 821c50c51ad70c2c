namespace Brellis.Engine.Input;

/// <summary>
/// Keys and the pointer as the game sees them this frame. Hosts queue events; the frame applies them
/// in order at its start, so a press and a release within one frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> thisFrame = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerHeld { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    /// <summary>The window lost the focus this frame.</summary>
    public bool WasFocusLost { get; private set; }

    /// <summary>The events applied this frame, in order (the UI dispatches pointer events from these).</summary>
    public IReadOnlyList<InputEvent> FrameEvents => thisFrame;

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Queues an event for the next frame.</summary>
    public void Queue(InputEvent inputEvent) => queued.Add(inputEvent);

    internal void ApplyQueued()
    {
        pressed.Clear();
        released.Clear();
        thisFrame.Clear();
        WasPointerPressed = false;
        WasPointerReleased = false;
        WasFocusLost = false;
        foreach (var e in queued)
        {
            Apply(e);
            thisFrame.Add(e);
        }

        queued.Clear();
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                {
                    pressed.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                {
                    released.Add(e.Key);
                }

                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                IsPointerHeld = true;
                WasPointerPressed = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                IsPointerHeld = false;
                WasPointerReleased = true;
                break;
            case InputEventKind.FocusLost:
                WasFocusLost = true;
                break;
        }
    }
}
