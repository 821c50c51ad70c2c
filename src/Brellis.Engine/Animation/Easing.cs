namespace Brellis.Engine.Animation;

/// <summary>The curves behind <see cref="Ease"/>: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    // The classic back constant: about 10 % overshoot.
    private const float Back = 1.70158f;

    /// <summary>
    /// Eased progress for <paramref name="progress"/> in 0..1 (clamped). The back curves leave 0..1 on the
    /// way; the others stay inside it.
    /// </summary>
    public static float Apply(Ease ease, float progress)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        switch (ease)
        {
            case Ease.In:
                return t * t * t;
            case Ease.Out:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u);
                }

            case Ease.InOut:
                {
                    if (t < 0.5f)
                    {
                        return 4f * t * t * t;
                    }

                    var u = (-2f * t) + 2f;
                    return 1f - (u * u * u / 2f);
                }

            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + ((Back + 1f) * u * u * u) + (Back * u * u);
                }

            case Ease.InBack:
                return ((Back + 1f) * t * t * t) - (Back * t * t);
            default:
                return t;
        }
    }
}
