using Brellis.Engine.Particles;

namespace Brellis.Game.Fx;

/// <summary>The pickup burst: one particle system, moved to where the crown was taken and played there.</summary>
public sealed class EffectManager : Component
{
    public static EffectManager? Instance;

    public ParticleEmitter? parS;

    /// <summary>Moves the burst to <paramref name="pos"/> and plays it afresh, cutting short one still under way.</summary>
    public void PlayEfect(Vector3 pos)
    {
        if (parS is null)
        {
            return;
        }

        parS.Transform.Position = pos;
        parS.Restart();
    }

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }
    }
}
