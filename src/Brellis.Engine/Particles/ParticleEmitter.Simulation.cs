namespace Brellis.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Moves every particle on by <paramref name="seconds"/> (the frame hook does it with the frame's
    /// game or real time): velocity takes gravity and drag, position the velocity, and those past
    /// their lifetime die. Negative or not finite counts as 0.
    /// </summary>
    public void Step(float seconds)
    {
        if (AliveCount == 0 || !(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        var gravity = Gravity * seconds;
        var keep = Drag > 0f ? MathF.Exp(-Drag * seconds) : 1f;
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            p.AgeSeconds += seconds;
            if (p.AgeSeconds >= p.LifetimeSeconds)
            {
                // Order does not matter: the last one takes the dead one's place.
                p = particles[--AliveCount];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            i++;
        }

        if (AliveCount == 0)
        {
            IsPlaying = false;
        }
    }
}
