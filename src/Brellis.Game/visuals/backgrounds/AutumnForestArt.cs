using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>An autumn forest: a warm hazy sky and three rows of trees, hazy far away, rust and gold close by.</summary>
public static class AutumnForestArt
{
    private static readonly Color FarWood = new(220, 164, 128);
    private static readonly Color MidWood = new(182, 102, 70);
    private static readonly Color NearGround = new(96, 54, 44);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer([(-4f, new Color(252, 228, 176)), (14f, new Color(242, 196, 148)), (38f, new Color(156, 170, 204))]),
        new("far wood", 0.12f, 32f, -4f, 8f, LayerArt.ViewPixelsPerUnit, canvas => Wood(canvas, -4f, 2f, 0.9f, 1.5f, [FarWood], FarWood, 13)) { Below = FarWood },
        new("mid wood", 0.22f, 32f, -6f, 9f, LayerArt.ViewPixelsPerUnit, canvas => Wood(canvas, -6f, 0.5f, 1.2f, 2.2f, [MidWood, new Color(196, 122, 72)], new Color(120, 70, 52), 29)) { Below = MidWood },
        new("near wood", 0.36f, 32f, -10f, 10f, LayerArt.ViewPixelsPerUnit, canvas => Wood(canvas, -10f, -3.5f, 1.8f, 3.4f, [new Color(206, 86, 44), new Color(230, 146, 52), new Color(174, 60, 42)], NearGround, 47)) { Below = NearGround },
    ];

    /// <summary>
    /// A row of trees on a gentle ridge at <paramref name="ground"/>: round and pointed crowns of
    /// <paramref name="sizeMin"/> to <paramref name="sizeMax"/> units in the given colours, on trunks.
    /// </summary>
    private static void Wood(LayerCanvas canvas, float bottom, float ground, float sizeMin, float sizeMax, Color[] crowns, Color trunk, uint seed)
    {
        var ridge = Waves.Skyline(32f, ground, seed, (2, 0.6f), (5, 0.25f));
        var random = new ArtRandom(seed);
        var x = 0f;
        while (x < canvas.Width)
        {
            var size = random.Range(sizeMin, sizeMax);
            var foot = ridge(x);
            var height = size * random.Range(1.3f, 2f);
            var crown = crowns[(int)(random.Next() * crowns.Length)];
            canvas.Rect(new Vector2(x - (size * 0.08f), foot - 0.5f), new Vector2(x + (size * 0.08f), foot + height * 0.6f), trunk);
            if (random.Next() < 0.4f)
            {
                // A pointed fir.
                canvas.Triangle(new Vector2(x - (size * 0.55f), foot + (height * 0.25f)), new Vector2(x + (size * 0.55f), foot + (height * 0.25f)), new Vector2(x, foot + height + (size * 0.4f)), crown);
            }
            else
            {
                canvas.Circle(new Vector2(x, foot + height), size * 0.55f, crown);
                canvas.Circle(new Vector2(x - (size * 0.3f), foot + height - (size * 0.3f)), size * 0.4f, crown);
                canvas.Circle(new Vector2(x + (size * 0.32f), foot + height - (size * 0.25f)), size * 0.42f, crown);
            }

            x += size * random.Range(0.55f, 0.9f);
        }

        canvas.Ridge(bottom, ridge, trunk);
    }
}
