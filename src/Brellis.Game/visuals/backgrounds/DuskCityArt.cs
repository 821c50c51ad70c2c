using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>A city at dusk: an orange glow under a violet sky, a hazy far skyline and a near one with lit windows.</summary>
public static class DuskCityArt
{
    private static readonly Color FarTowers = new(112, 96, 146);
    private static readonly Color NearTowers = new(52, 48, 84);
    private static readonly Color Lit = new(255, 214, 124);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer(
            [(-6f, new Color(255, 176, 124)), (6f, new Color(214, 128, 142)), (18f, new Color(98, 84, 146)), (38f, new Color(30, 36, 82))],
            sky => sky.Glow(new Vector2(8f, -2f), 20f, new Color(255, 190, 130), 0.4f)),
        new("far skyline", 0.12f, 32f, -4f, 12f, LayerArt.ViewPixelsPerUnit, canvas => Skyline(canvas, -4f, 2f, 9f, 0.7f, 1.6f, FarTowers, Lit.WithAlpha(0.35f), 0.2f, 3)) { Below = FarTowers },
        new("near skyline", 0.25f, 32f, -8f, 16f, LayerArt.ViewPixelsPerUnit, canvas => Skyline(canvas, -8f, 0f, 13f, 1.2f, 2.6f, NearTowers, Lit, 0.55f, 7)) { Below = NearTowers },
    ];

    /// <summary>
    /// Towers side by side across the width, from <paramref name="bottom"/> up to heights between
    /// <paramref name="low"/> and <paramref name="high"/>, with a grid of windows of which
    /// <paramref name="litShare"/> are lit.
    /// </summary>
    private static void Skyline(LayerCanvas canvas, float bottom, float low, float high, float minWidth, float maxWidth, Color tower, Color lit, float litShare, uint seed)
    {
        var random = new ArtRandom(seed);
        var x = 0f;
        while (x < canvas.Width)
        {
            // The last tower ends on the width exactly, so the skyline repeats without a seam.
            var width = MathF.Min(random.Range(minWidth, maxWidth), canvas.Width - x);
            if (canvas.Width - x - width < minWidth)
            {
                width = canvas.Width - x;
            }

            var top = random.Range(low, high);
            var inset = width * 0.06f;
            canvas.Rect(new Vector2(x + inset, bottom), new Vector2(x + width - inset, top), tower);
            if (random.Next() < 0.35f)
            {
                // A stepped crown or a mast.
                canvas.Rect(new Vector2(x + (width * 0.3f), top - 0.1f), new Vector2(x + (width * 0.7f), top + (width * 0.35f)), tower);
                canvas.Rect(new Vector2(x + (width * 0.48f), top), new Vector2(x + (width * 0.52f), top + (width * 0.9f)), tower);
            }

            Windows(canvas, new Vector2(x + inset, bottom), new Vector2(x + width - inset, top), lit, litShare, random);
            x += width;
        }
    }

    private static void Windows(LayerCanvas canvas, Vector2 min, Vector2 max, Color lit, float litShare, ArtRandom random)
    {
        const float Size = 0.22f;
        const float Pitch = 0.5f;
        var columns = Math.Max(1, (int)((max.X - min.X - 0.2f) / Pitch));
        var margin = (max.X - min.X - (columns * Pitch)) / 2f;
        for (var y = max.Y - 0.5f; y > min.Y + 0.6f; y -= Pitch)
        {
            for (var c = 0; c < columns; c++)
            {
                if (random.Next() < litShare)
                {
                    var left = min.X + margin + (c * Pitch) + ((Pitch - Size) / 2f);
                    canvas.Rect(new Vector2(left, y - Size), new Vector2(left + Size, y), lit);
                }
            }
        }
    }
}
