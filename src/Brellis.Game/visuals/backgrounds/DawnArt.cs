/*
 * Builds the dawn background as an array of layers running from the sky to the nearest hills.
 * Layers only describes them: the paint methods run later, when ParallaxLayer hands each a canvas
 * on its first draw. Each hill colour is shared by the ridge and the fill below its band, so the
 * ground goes on downwards in one tone.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>Dawn: a peach and lavender sky, the sun rising behind misty far hills, plum hills in front.</summary>
public static class DawnArt
{
    private static readonly Color FarHills = new(178, 166, 204);
    private static readonly Color NearHills = new(132, 112, 158);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer(
            [(-12f, new Color(255, 214, 172)), (2f, new Color(252, 196, 176)), (16f, new Color(200, 176, 214)), (36f, new Color(112, 122, 184))],
            sky => sky.Glow(new Vector2(26f, 2f), 16f, new Color(255, 232, 186), 0.55f)),
        new("far hills", 0.14f, 32f, -4f, 10f, LayerArt.ViewPixelsPerUnit, FarHillsArt) { Below = FarHills },
        new("near hills", 0.28f, 32f, -6f, 6f, LayerArt.ViewPixelsPerUnit, NearHillsArt) { Below = NearHills },
    ];

    private static void FarHillsArt(LayerCanvas canvas)
    {
        // Painted before the ridge, so hills that rise past y 0.8, the disc's lower edge, hide
        // part of the sun.
        canvas.Circle(new Vector2(26f, 3.2f), 2.4f, new Color(255, 244, 214));
        canvas.Ridge(-4f, Waves.Skyline(32f, 3f, 11, (2, 2.2f), (5, 0.9f), (11, 0.35f)), FarHills);

        // Morning mist pooled at the foot of the far hills.
        canvas.Gradient(-4f, 3f, (-4f, FarHills), (0f, new Color(236, 214, 226, 150)), (3f, new Color(236, 214, 226, 0)));
    }

    private static void NearHillsArt(LayerCanvas canvas)
    {
        // Kept as a function because the trees below must stand on the same curve.
        var ridge = Waves.Skyline(32f, 0f, 23, (1, 1.8f), (3, 1.1f), (7, 0.45f));
        canvas.Ridge(-6f, ridge, NearHills);
        var random = new ArtRandom(5);
        for (var i = 0; i < 9; i++)
        {
            // Round trees standing on the crest.
            var x = random.Range(0f, 32f);
            // With r 0.5 the trunk ends 0.5 above the crest and the crown starts at 0.3, so they
            // overlap.
            var r = random.Range(0.45f, 0.8f);
            canvas.Rect(new Vector2(x - 0.08f, ridge(x) - 0.3f), new Vector2(x + 0.08f, ridge(x) + r), NearHills);
            canvas.Circle(new Vector2(x, ridge(x) + r + (r * 0.6f)), r, NearHills);
        }
    }
}
