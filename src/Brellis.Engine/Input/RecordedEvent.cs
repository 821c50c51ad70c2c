namespace Brellis.Engine.Input;

/// <summary>One recorded input event and the frame whose start applies it (1-based, counted by the host).</summary>
public readonly record struct RecordedEvent(long Frame, InputEvent Event);
