/*
 * Describes the night background as four layers and paints three of them with the methods below;
 * the sky comes from SkyArt. Layers hands those methods over as callbacks, and each paints in the
 * units its layer is declared with, so coordinates must stay within that layer's width of 32 and
 * its height range. Stars and cottages are placed from seeded ArtRandom sequences, so the order of
 * the draws is part of the picture.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>A starry night: a deep blue sky full of stars, the moon with its craters and halo, dark hills with a few lit windows.</summary>
public static class StarryNightArt
{
    private static readonly Color Hills = new(18, 24, 48);
    private static readonly Color Moon = new(244, 240, 216);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer([(-6f, new Color(44, 64, 116)), (10f, new Color(24, 34, 78)), (38f, new Color(10, 14, 42))]),
        new("stars", 0.06f, 32f, -10f, 30f, LayerArt.ViewPixelsPerUnit, StarsArt) { RepeatsUp = true },
        new("moon", 0.07f, 32f, 4f, 30f, LayerArt.ViewPixelsPerUnit, MoonArt),
        new("hills", 0.15f, 32f, -4f, 4f, LayerArt.ViewPixelsPerUnit, HillsArt) { Below = Hills },
    ];

    private static void StarsArt(LayerCanvas canvas)
    {
        // One sequence feeds the whole loop: adding, removing or reordering a draw moves the stars
        // that follow.
        var random = new ArtRandom(71);
        for (var i = 0; i < 150; i++)
        {
            var at = new Vector2(random.Range(0f, 32f), random.Range(-10f, 30f));
            var bright = random.Next();
            // Squaring keeps middling stars small: bright 0.5 gives radius 0.0625, while 1 gives
            // 0.13.
            var radius = 0.04f + (bright * bright * 0.09f);
            var tint = Color.Lerp(new Color(200, 214, 255), new Color(255, 244, 220), random.Next());
            canvas.Circle(at, radius, tint.WithAlpha(0.45f + (bright * 0.55f)));
            if (bright > 0.93f)
            {
                // The brightest twinkle: a faint cross.
                canvas.Rect(at - new Vector2(radius * 4f, 0.02f), at + new Vector2(radius * 4f, 0.02f), tint.WithAlpha(0.5f));
                canvas.Rect(at - new Vector2(0.02f, radius * 4f), at + new Vector2(0.02f, radius * 4f), tint.WithAlpha(0.5f));
            }
        }
    }

    private static void MoonArt(LayerCanvas canvas)
    {
        var center = new Vector2(22f, 17f);
        canvas.Glow(center, 9f, new Color(180, 196, 255), 0.3f);
        canvas.Circle(center, 2.6f, Moon);
        var crater = new Color(214, 208, 186);
        // Offset plus radius stays below the disc's 2.6 for all four craters; the lowest reaches
        // about 1.84 from the centre.
        canvas.Circle(center + new Vector2(-0.9f, 0.7f), 0.55f, crater);
        canvas.Circle(center + new Vector2(0.8f, -0.5f), 0.75f, crater);
        canvas.Circle(center + new Vector2(0.3f, 1.4f), 0.3f, crater);
        canvas.Circle(center + new Vector2(-1.1f, -1.0f), 0.35f, crater);
    }

    private static void HillsArt(LayerCanvas canvas)
    {
        // The amplitudes add up to 2.2, so the ridge stays between -1.7 and 2.7, inside the
        // layer's -4 to 4.
        var ridge = Waves.Skyline(32f, 0.5f, 83, (2, 1.4f), (5, 0.6f), (13, 0.2f));
        canvas.Ridge(-4f, ridge, Hills);
        var random = new ArtRandom(91);
        for (var i = 0; i < 4; i++)
        {
            // Cottages on the hillside, one window lit.
            var x = random.Range(0f, 32f);
            // Sinks the cottage by 0.2, so its wall starts 0.8 below the ridge and merges with the
            // same-coloured hill.
            var y = ridge(x) - 0.2f;
            canvas.Rect(new Vector2(x - 0.5f, y - 0.6f), new Vector2(x + 0.5f, y + 0.4f), Hills);
            canvas.Triangle(new Vector2(x - 0.65f, y + 0.4f), new Vector2(x + 0.65f, y + 0.4f), new Vector2(x, y + 0.95f), Hills);
            canvas.Rect(new Vector2(x - 0.2f, y - 0.2f), new Vector2(x + 0.1f, y + 0.15f), new Color(255, 208, 120));
        }
    }
}
