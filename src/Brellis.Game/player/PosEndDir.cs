namespace Brellis.Game.Player;

/// <summary>Where a stain is painted under the pogo, and in which direction.</summary>
public sealed class PosEndDir
{
    public Vector3 pos;
    public Vector3 dir;
}
