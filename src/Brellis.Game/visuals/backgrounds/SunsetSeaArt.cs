/*
 * Describes the sunset background as a sky from SkyArt, a sea layer and a gull layer, the last two
 * painted by callbacks. The sun's horizontal position, 26, is repeated in the sky's glow, the
 * sun's disc and the glints, so the three must move together. In the sea layer the water is
 * painted after the sun and the island, which cuts both off at the horizon, height 2.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>Sunset over the sea: a gold to purple sky, the sun touching the horizon, its path on the water, gulls.</summary>
public static class SunsetSeaArt
{
    private static readonly Color DeepSea = new(44, 42, 92);
    private static readonly Color Island = new(98, 56, 96);
    private static readonly Color Gull = new(70, 44, 76);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer(
            [(-2f, new Color(255, 204, 124)), (6f, new Color(250, 146, 104)), (18f, new Color(204, 92, 124)), (38f, new Color(72, 52, 112))],
            sky => sky.Glow(new Vector2(26f, 3f), 18f, new Color(255, 226, 160), 0.6f)),
        new("sea", 0.1f, 32f, -14f, 7f, LayerArt.ViewPixelsPerUnit, SeaArt) { Below = DeepSea },
        new("gulls", 0.22f, 32f, 4f, 36f, LayerArt.ViewPixelsPerUnit, GullsArt) { RepeatsUp = true },
    ];

    private static void SeaArt(LayerCanvas canvas)
    {
        canvas.Circle(new Vector2(26f, 2.9f), 3f, new Color(255, 238, 176));
        // Outside 8 to 15 the ridge lies at 1, below the waterline, so the sea hides it. The
        // island peaks at 3.3 where x is 11.5; left of 10 its rise is cut to 0.8.
        canvas.Ridge(1f, x => x is > 8f and < 15f ? 2f + (MathF.Sin((x - 8f) / 7f * MathF.PI) * 1.3f * (x < 10f ? 0.8f : 1f)) : 1f, Island, 0.1f);
        canvas.Gradient(-14f, 2f, (-14f, DeepSea), (-4f, new Color(84, 58, 112)), (2f, new Color(170, 96, 118)));

        // The sun's path: bright dashes on the water, spreading towards the viewer.
        var random = new ArtRandom(17);
        for (var i = 0; i < 60; i++)
        {
            var depth = random.Next();
            // Squaring crowds the dashes near the horizon: depth 0 gives 1.8, 0.5 gives -0.45 and
            // 1 gives -7.2.
            var y = 1.8f - (depth * depth * 9f);
            var spread = 0.8f + (depth * 3.5f);
            var x = 26f + random.Range(-spread, spread);
            var length = random.Range(0.3f, 1.2f) * (1f + depth);
            var glint = Color.Lerp(new Color(255, 226, 160), new Color(250, 170, 120), depth).WithAlpha(0.85f - (depth * 0.5f));
            canvas.Rect(new Vector2(x - length, y), new Vector2(x + length, y + 0.12f + (depth * 0.08f)), glint);
        }
    }

    private static void GullsArt(LayerCanvas canvas)
    {
        var random = new ArtRandom(29);
        for (var i = 0; i < 5; i++)
        {
            // Heights keep 2 units clear of the layer's 4 and 36, more than a wing's rise of at
            // most 0.27.
            var at = new Vector2(random.Range(0f, 32f), random.Range(6f, 34f));
            var span = random.Range(0.35f, 0.6f);
            canvas.Triangle(at + new Vector2(-span, span * 0.45f), at, at + new Vector2(-span * 0.4f, span * 0.1f), Gull);
            canvas.Triangle(at + new Vector2(span, span * 0.45f), at, at + new Vector2(span * 0.4f, span * 0.1f), Gull);
        }
    }
}
