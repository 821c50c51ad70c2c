namespace Brellis.Game.Flow;

/// <summary>An out-of-bounds zone: a rider falling into it is put back above his last launch.</summary>
public sealed class CheckOut : Component
{
}
