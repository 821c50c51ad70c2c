/*
 * Records the pointer events that reach a game object, so tests can check who was touched, in what
 * order and with what data. Both handlers first store the event's details through Remember, then
 * count, then write to the journal unless Quiet is set.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

/// <summary>Counts downs and ups, journals "name.Down" and "name.Up" (and "name.Create" when asked) and keeps what the event said.</summary>
public sealed class TouchProbe : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Settable so that several probes can share one list, which then shows the order of events
    /// across objects.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>Journal the creation hook too.</summary>
    public bool JournalCreate { get; set; }

    /// <summary>Count only: journal nothing (allocation-free handling).</summary>
    public bool Quiet { get; set; }

    public int Downs { get; private set; }

    public int Ups { get; private set; }

    public PointerEventData? LastEvent { get; private set; }

    public Vector2 LastPosition { get; private set; }

    public Vector2 LastWorldPosition { get; private set; }

    public string? LastPressedName { get; private set; }

    public Action? WhenDown { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        Remember(e);
        Downs++;
        // The check comes before the string is built, because the interpolation itself would
        // allocate.
        if (!Quiet)
        {
            Journal.Add($"{GameObject.Name}.Down");
        }

        // Runs last, so the callback already sees the new count, the event details and the journal
        // entry.
        WhenDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        Remember(e);
        Ups++;
        if (!Quiet)
        {
            Journal.Add($"{GameObject.Name}.Up");
        }
    }

    protected internal override void OnCreate()
    {
        // Depends on JournalCreate alone; Quiet does not silence this entry.
        if (JournalCreate)
        {
            Journal.Add($"{GameObject.Name}.Create");
        }
    }

    /// <summary>
    /// Copies the values out next to the event reference, so they stay as they were on arrival even
    /// if the event object changes later. Without a pressed element the name becomes null.
    /// </summary>
    private void Remember(PointerEventData e)
    {
        LastEvent = e;
        LastPosition = e.Position;
        LastWorldPosition = e.WorldPosition;
        LastPressedName = e.PressedElement?.GameObject.Name;
    }
}
