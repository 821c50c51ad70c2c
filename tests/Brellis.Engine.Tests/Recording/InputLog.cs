/*
 * Turns the input state of each update into a line of text, so that two runs can be compared by
 * comparing their lists of lines. It reads from the current runtime, and its lines are numbered by
 * its own update count.
 */
using System.Globalization;
using Brellis.Engine.Input;
using Brellis.Engine.Objects;

namespace Brellis.Engine.Tests.Recording;

/// <summary>Writes one line per update: the events the frame applied and the key and pointer state the game sees.</summary>
public sealed class InputLog : Component
{
    private int updates;

    public List<string> Lines { get; } = [];

    protected internal override void OnUpdate()
    {
        updates++;
        var input = Runtime.Current.Input;
        // Positions use the round-trip format and the invariant culture, so different floats give
        // different text on any machine. Kinds other than keys, focus loss included, are written
        // with their position.
        var events = string.Join(", ", input.FrameEvents.Select(e => e.Kind switch
        {
            InputEventKind.KeyDown or InputEventKind.KeyUp => $"{e.Kind} {e.Key}",
            _ => string.Create(CultureInfo.InvariantCulture, $"{e.Kind} {e.Position.X:R},{e.Position.Y:R}"),
        }));
        Lines.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"#{updates} [{events}] A:{Keyboard.IsHeld(Key.A)}/{Keyboard.WasPressed(Key.A)}/{Keyboard.WasReleased(Key.A)} D:{Keyboard.IsHeld(Key.D)} "
            + $"pointer:{input.PointerPosition.X:R},{input.PointerPosition.Y:R} held:{input.IsPointerHeld} down:{input.WasPointerPressed} up:{input.WasPointerReleased} focus-lost:{input.WasFocusLost}"));
    }
}
