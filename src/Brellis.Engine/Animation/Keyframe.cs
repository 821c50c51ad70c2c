namespace Brellis.Engine.Animation;

/// <summary>
/// A value a track reaches at <see cref="TimeSeconds"/> into its clip, approached from the previous key
/// along <see cref="Ease"/>. Alpha and rotation read only <c>Value.X</c>; the single-number constructor
/// sets both x and y (a uniform scale).
/// </summary>
public readonly record struct Keyframe(float TimeSeconds, Vector2 Value, Ease Ease = Ease.Linear)
{
    /// <summary>A key whose x and y are both <paramref name="value"/>.</summary>
    public Keyframe(float timeSeconds, float value, Ease ease = Ease.Linear)
        : this(timeSeconds, new Vector2(value, value), ease)
    {
    }
}
