namespace Brellis.Game.Player;

/// <summary>One pair of hinge angle limits, in degrees.</summary>
public sealed class JointLimit
{
    public float min;
    public float max;

    public JointLimit()
    {
    }

    public JointLimit(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Copies another pair's values into this one (scene data replacing the defaults).</summary>
    public void Set(JointLimit other)
    {
        min = other.min;
        max = other.max;
    }

    public override string ToString() => $"[{min}°, {max}°]";
}
