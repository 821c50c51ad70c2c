using System.Numerics;
using Brellis.Engine.Input;

namespace Brellis.Desktop.Window;

/// <summary>Turns one polled pointer (mouse or first touch) into down, move and up events.</summary>
internal sealed class PointerTracker
{
    private bool wasDown;
    private bool holding;
    private bool hasPosition;
    private Vector2 position;

    /// <summary>
    /// Feeds this frame's sample. A press that starts in a letterbox bar is ignored (there is nothing
    /// there to press), but a held pointer is always released, so nothing stays stuck down.
    /// </summary>
    public void Update(bool down, Vector2 viewPosition, bool insideView, Vector2 viewSize, InputState input)
    {
        var clamped = new Vector2(Math.Clamp(viewPosition.X, 0f, viewSize.X), Math.Clamp(viewPosition.Y, 0f, viewSize.Y));
        // The first sample only sets the start: before its first poll raylib reports (0, 0).
        var moved = hasPosition && clamped != position;
        position = clamped;
        hasPosition = true;

        if (down && !wasDown && insideView)
        {
            holding = true;
            input.Queue(InputEvent.PointerDown(clamped));
        }
        else if (!down && holding)
        {
            holding = false;
            input.Queue(InputEvent.PointerUp(clamped));
        }
        else if (moved)
        {
            input.Queue(InputEvent.PointerMove(clamped));
        }

        wasDown = down;
    }
}
