using Brellis.Engine.Input;
using Raylib_cs;

namespace Brellis.Desktop.Window;

public sealed partial class WindowHost
{
    private void FeedRecorded(long frame)
    {
        var events = options.Playback!.Events;
        while (playbackIndex < events.Count && events[playbackIndex].Frame <= frame)
        {
            runtime.Input.Queue(events[playbackIndex].Event);
            playbackIndex++;
        }
    }

    /// <summary>
    /// Makes the polled state match what the recording left the game with, so the first live poll
    /// releases whatever the recording holds that the player does not.
    /// </summary>
    private void HandOverToLiveInput()
    {
        playing = false;
        var input = runtime.Input;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            keysHeld[i] = input.IsHeld(KeyMap[i].Game);
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.IsHeld(key) && Array.FindIndex(KeyMap, k => k.Game == key) < 0)
            {
                // Never polled, so nothing live would release it.
                input.Queue(InputEvent.KeyUp(key));
            }
        }

        if (input.IsPointerHeld)
        {
            input.Queue(InputEvent.PointerUp(input.PointerPosition));
        }

        pointer = new PointerTracker();
    }

    private void PollInput()
    {
        var input = runtime.Input;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            // Held state, not press edges: a key event always pairs with its opposite later.
            bool down = Raylib.IsKeyDown(KeyMap[i].Device);
            if (down != keysHeld[i])
            {
                keysHeld[i] = down;
                input.Queue(down ? InputEvent.KeyDown(KeyMap[i].Game) : InputEvent.KeyUp(KeyMap[i].Game));
            }
        }

        // The first touch is the pointer where the machine has touch; the mouse otherwise.
        var touches = Raylib.GetTouchPointCount();
        var windowPoint = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var viewPoint = letterbox.WindowToView(windowPoint);
        pointer.Update(held, viewPoint, letterbox.ContainsView(viewPoint), runtime.ViewSize, input);

        // Only a change counts: a window that never had the focus (a bare X server) loses nothing.
        var focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused)
        {
            input.Queue(InputEvent.FocusLost());
        }

        wasFocused = focused;
    }
}
