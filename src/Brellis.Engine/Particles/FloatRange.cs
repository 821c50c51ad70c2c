namespace Brellis.Engine.Particles;

/// <summary>A closed range of values picked from uniformly; Min may equal Max for a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>The value <paramref name="t"/> of the way from Min to Max (t from 0 to 1).</summary>
    public float At(float t) => Min + ((Max - Min) * t);

    public static FloatRange Fixed(float value) => new(value, value);
}
