namespace Brellis.Engine.Rendering;

public enum RenderSpace
{
    /// <summary>World units, y up, seen through the main camera.</summary>
    World,

    /// <summary>View pixels of the 540×960 portrait view, origin top left, y down; drawn over the world.</summary>
    Screen,
}
