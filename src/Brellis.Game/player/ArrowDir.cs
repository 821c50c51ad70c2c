/*
 * Poses the aim arrow from the angle and charge JumpControl passes in, and shows it once the
 * charge passes 0.2.
 */
namespace Brellis.Game.Player;

/// <summary>The aim arrow: points where the jump goes and grows with the charge.</summary>
public sealed class ArrowDir : Component
{
    public Transform? chil;
    public bool bOn;

    public void Sync(Vector2 pos, float angle, float ratio)
    {
        Transform.RotationDegrees = angle;
        Transform.Position = new Vector3(pos, 0f);
        if (chil is not null)
        {
            chil.LocalScale = new Vector3(1f, Math.Clamp(1f + ratio, 1f, 2f), 1f);
        }

        // bOn makes this run once per aim; Off must clear it before the arrow can show again.
        if (ratio > 0.2f && !bOn)
        {
            bOn = true;
            On();
        }
    }

    public void On() => GameObject.SetActive(true);

    public void Off()
    {
        bOn = false;
        GameObject.SetActive(false);
    }
}
