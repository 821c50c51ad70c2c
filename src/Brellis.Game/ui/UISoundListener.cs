namespace Brellis.Game.Ui;

/// <summary>Marks a UI element that takes part in the screens' sounds; it does nothing by itself.</summary>
public sealed class UISoundListener : Component
{
}
