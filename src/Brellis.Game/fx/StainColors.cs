using Brellis.Engine.Rendering;

namespace Brellis.Game.Fx;

/// <summary>
/// The paint of stains: a bright core with a dark rim, so a stain reads on light and dark ground
/// alike. The paint is pink, unless the ground is close to pink: then whichever other paint lies
/// furthest from it.
/// </summary>
public static class StainColors
{
    private static readonly Color[] Paints =
    [
        new(236, 58, 128),
        new(250, 196, 36),
        new(52, 200, 226),
    ];

    /// <summary>Below this distance from the ground (weighted RGB, up to about 765) the pink would blend in.</summary>
    private const float NearDistance = 150f;

    /// <summary>The rim's share of the core's brightness.</summary>
    private const float RimShade = 0.4f;

    /// <summary>Rim and core paint for a stain on ground of colour <paramref name="ground"/>, the core's brightness varied a little by <paramref name="variation"/> (−1 to 1).</summary>
    public static (Color Rim, Color Core) For(Color ground, float variation)
    {
        var best = Paints[0];
        var farthest = Distance(best, ground) >= NearDistance ? float.MaxValue : -1f;
        foreach (var paint in Paints.AsSpan(1))
        {
            var distance = Distance(paint, ground);
            if (distance > farthest)
            {
                farthest = distance;
                best = paint;
            }
        }

        var core = best.Shade(1f + (0.08f * variation));
        return (core.Shade(RimShade), core);
    }

    // Weighted RGB distance ("redmean"): close enough to how different two colours look.
    private static float Distance(Color a, Color b)
    {
        var mean = (a.R + b.R) / 2f;
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt(((2f + (mean / 256f)) * dr * dr) + (4f * dg * dg) + ((2f + ((255f - mean) / 256f)) * db * db));
    }
}
