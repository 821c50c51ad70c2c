using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>Puffy clouds: a flat-bottomed heap of discs with a shaded underside.</summary>
public static class CloudArt
{
    /// <summary>A cloud <paramref name="size"/> units wide whose flat base sits at <paramref name="base"/>.</summary>
    public static void Cloud(LayerCanvas canvas, Vector2 @base, float size, Color body, Color shade, uint seed)
    {
        var random = new ArtRandom(seed);
        var half = size / 2f;
        var puffs = 5 + (int)(random.Next() * 3f);
        for (var pass = 0; pass < 2; pass++)
        {
            // The shade first, a little lower, then the body over it.
            var lift = pass == 0 ? -size * 0.05f : 0f;
            var color = pass == 0 ? shade : body;
            var local = new ArtRandom(seed + 1);
            for (var i = 0; i < puffs; i++)
            {
                var t = (i + 0.5f) / puffs;
                var x = @base.X - half + (size * t);
                var hump = MathF.Sin(MathF.PI * t);
                var r = size * (0.12f + (0.14f * hump)) * local.Range(0.85f, 1.15f);
                canvas.Circle(new Vector2(x, @base.Y + lift + (r * 0.55f) + (size * 0.06f * hump)), r, color);
            }

            canvas.Rect(new Vector2(@base.X - (half * 0.9f), @base.Y + lift), new Vector2(@base.X + (half * 0.9f), @base.Y + lift + (size * 0.12f)), color);
        }
    }

    /// <summary>Clouds scattered over a band that repeats upwards, none crossing its bottom or top.</summary>
    public static void Scatter(LayerCanvas canvas, float bottom, float top, int count, float minSize, float maxSize, Color body, Color shade, uint seed)
    {
        var random = new ArtRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var size = random.Range(minSize, maxSize);
            var y = bottom + ((top - bottom - (size * 0.6f)) * (i + random.Range(0.15f, 0.85f)) / count);
            var x = random.Range(0f, canvas.Width);
            Cloud(canvas, new Vector2(x, y), size, body, shade, seed + (uint)(i * 7));
        }
    }
}
