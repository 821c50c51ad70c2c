namespace Brellis.Game.Flow;

/// <summary>
/// An out-of-bounds zone: each collider staying in it reports a fall. The first report pauses the
/// world, so no further steps, and no further reports, come until the revive.
/// </summary>
public sealed class CheckOut : Component
{
    protected override void OnTriggerStay(Engine.Physics.Collider2D other) => UIManager.Instance.OrNone()?.Lose();
}
