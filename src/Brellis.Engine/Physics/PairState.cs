namespace Brellis.Engine.Physics;

/// <summary>
/// How many Aether contacts currently touch between two colliders (several fixtures or chain edges
/// make several), and the last step a stay was collected for them.
/// </summary>
internal struct PairState
{
    public int Touching;
    public int StayStep;
}
