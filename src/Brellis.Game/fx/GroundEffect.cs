using System.Collections;
using Brellis.Engine.Physics;
using Brellis.Game.Content;
using Brellis.Game.Player;

namespace Brellis.Game.Fx;

/// <summary>
/// On a body of the rider: when it strikes ground, a stain is painted where it struck, spread away
/// from the body; then the body rests for half a second of game time before it can paint again.
/// </summary>
public sealed class GroundEffect : Component
{
    public const float CoolingSeconds = 0.5f;

    /// <summary>A stain was painted less than <see cref="CoolingSeconds"/> ago.</summary>
    public bool bSpawned;

    protected override void OnContactBegin(Collision2D collision) =>
        Strike(collision.OtherCollider, collision.ContactCount > 0 ? collision.GetContact(0).Point : null);

    /// <summary>The body began touching <paramref name="other"/>, first at <paramref name="contact"/> (none: the contact has no points).</summary>
    internal void Strike(Collider2D other, Vector2? contact)
    {
        if (bSpawned || !other.GameObject.CompareTag(LevelObject.GroundTag))
        {
            return;
        }

        var own = Transform.Position2D;
        var point = contact ?? own;
        var offset = point - own;
        var direction = offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset);
        JumpControl.Instance?._SpawnEffect(new Vector3(point, 0f), new Vector3(direction, 0f));
        bSpawned = true;
        StartSequence(_Reset());
    }

    // Stopped with the object (disabled or destroyed), it leaves bSpawned set: that body paints no more.
    private IEnumerator _Reset()
    {
        yield return Wait.Seconds(CoolingSeconds);
        bSpawned = false;
    }
}
