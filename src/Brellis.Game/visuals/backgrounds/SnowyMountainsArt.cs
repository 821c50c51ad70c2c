/*
 * Builds the snowy background from a sky, two mountain ranges and a snowfall band that repeats
 * upwards. Both ranges come from one routine, which paints rock, then snow caps, then optional
 * firs, so each step covers the one before. The fill below a range must match whatever it paints
 * last at its foot: rock for the far one, fir for the near one.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>Snowy mountains: a cold pale sky, far and near ranges with snow on their peaks, firs at their feet, falling snow.</summary>
public static class SnowyMountainsArt
{
    private static readonly Color FarRock = new(172, 188, 216);
    private static readonly Color NearRock = new(100, 122, 162);
    private static readonly Color Fir = new(62, 88, 104);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer([(-4f, new Color(228, 238, 248)), (12f, new Color(182, 208, 234)), (38f, new Color(108, 148, 200))]),
        new("far range", 0.08f, 32f, -4f, 16f, LayerArt.ViewPixelsPerUnit, canvas => Range(canvas, -4f, -1f, 11f, 6.5f, FarRock, new Color(238, 244, 252), 61, null)) { Below = FarRock },
        new("near range", 0.18f, 32f, -6f, 12f, LayerArt.ViewPixelsPerUnit, canvas => Range(canvas, -6f, -4f, 9f, 2.5f, NearRock, new Color(226, 236, 248), 67, Fir)) { Below = Fir },
        new("snowfall", 0.4f, 32f, -10f, 30f, LayerArt.ViewPixelsPerUnit, SnowArt) { RepeatsUp = true, Opacity = 0.85f },
    ];

    /// <summary>Peaks from <paramref name="baseline"/> up to <paramref name="height"/> above it, white above <paramref name="snowLine"/>.</summary>
    private static void Range(LayerCanvas canvas, float bottom, float baseline, float height, float snowLine, Color rock, Color snow, uint seed, Color? firs)
    {
        var peaks = Waves.Peaks(32f, baseline, height, seed, (2, 1f), (3, 0.7f), (5, 0.3f), (19, 0.05f), (37, 0.025f));
        // Step 0.1 over 32 units gives 320 columns, the same sample points as the snow loop, so
        // the caps follow the rock's edge exactly.
        canvas.Ridge(bottom, peaks, rock, 0.1f);

        // The snow line wavers a little so the caps look drifted, not cut.
        var line = Waves.Skyline(32f, snowLine, seed + 1, (9, 0.35f), (17, 0.2f));
        for (var i = 0; i < 320; i++)
        {
            float x0 = 32f * i / 320, x1 = 32f * (i + 1) / 320;
            // Tops are clamped to the snow line: with the line at 6.5 and peaks of 8 and 6, the
            // tops become 8 and 6.5, a wedge that closes at x1. Columns wholly under the line are
            // skipped.
            float b0 = line(x0), b1 = line(x1), t0 = MathF.Max(peaks(x0), b0), t1 = MathF.Max(peaks(x1), b1);
            if (t0 > b0 || t1 > b1)
            {
                canvas.Triangle(new Vector2(x0, b0), new Vector2(x1, b1), new Vector2(x1, t1), snow);
                canvas.Triangle(new Vector2(x0, b0), new Vector2(x1, t1), new Vector2(x0, t0), snow);
            }
        }

        if (firs is { } fir)
        {
            var random = new ArtRandom(seed + 2);
            var ground = Waves.Skyline(32f, baseline + 0.5f, seed + 3, (3, 0.5f));
            // Covers the foot of the rock in the firs' colour, which the trees then rise from.
            canvas.Ridge(bottom, ground, fir);
            for (var x = 0f; x < canvas.Width; x += random.Range(0.35f, 0.8f))
            {
                var size = random.Range(0.8f, 1.6f);
                // Sunk 0.2 so the flat base stays buried on a slope; a fir of size 1 is 0.7 wide
                // and its tip stands 1.6 above the ground.
                var foot = ground(x) - 0.2f;
                canvas.Triangle(new Vector2(x - (size * 0.35f), foot), new Vector2(x + (size * 0.35f), foot), new Vector2(x, foot + (size * 1.8f)), fir);
            }
        }
    }

    private static void SnowArt(LayerCanvas canvas)
    {
        var random = new ArtRandom(101);
        for (var i = 0; i < 110; i++)
        {
            // Spans the whole band; flakes crossing an edge are drawn again at the opposite one by
            // the canvas.
            var at = new Vector2(random.Range(0f, 32f), random.Range(-10f, 30f));
            canvas.Circle(at, random.Range(0.05f, 0.14f), Color.White.WithAlpha(random.Range(0.55f, 1f)));
        }
    }
}
