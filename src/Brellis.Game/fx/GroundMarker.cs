namespace Brellis.Game.Fx;

/// <summary>Marks an object for whoever looks for it; it has no data and does nothing.</summary>
public sealed class GroundMarker : Component
{
}
