using Brellis.Game.Fx;

namespace Brellis.Game.Flow;

/// <summary>The goal of a level: anything staying in its trigger completes the level, once.</summary>
public sealed class Crown : Component
{
    /// <summary>Set once the crown has fired.</summary>
    public bool bEnd;

    protected override void OnTriggerStay(Engine.Physics.Collider2D other)
    {
        if (bEnd)
        {
            return;
        }

        bEnd = true;
        Fx.AudioManager.Instance.Play("Crown");
        GameObject.SetActive(false);
        UIManager.Instance.OrNone()?.Next();
        EffectManager.Instance.OrNone()?.PlayEfect(Transform.Position);
    }
}
