namespace Brellis.Game.Fx;

/// <summary>Switches the rider's trail on when play starts.</summary>
public sealed class TrailEffect : Component
{
    public Transform? trailNormal;

    protected override void OnStart() => trailNormal?.GameObject.SetActive(true);
}
