namespace Brellis.Game.Player;

/// <summary>Collects the parts of a figure, depth first, for building and inspecting the rig.</summary>
public sealed class PartBodyManager : Component
{
    public PartBody[] partBodies = [];

    /// <summary>Refills <see cref="partBodies"/> from this object and its active descendants.</summary>
    public void Collect()
    {
        var found = new List<PartBody>();
        GameObject.GetComponentsInChildren(found);
        partBodies = [.. found];
    }
}
