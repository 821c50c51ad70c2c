namespace Brellis.Game.Flow;

/// <summary>The goal of a level; it fires once.</summary>
public sealed class Crown : Component
{
    /// <summary>Set once the crown has fired.</summary>
    public bool bEnd;
}
