using Brellis.Engine.Rendering;
using Brellis.Engine.Rendering.Fonts;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

/// <summary>
/// The font's glyphs rasterised at the whole pixel sizes text is drawn at, packed in rows (shelves) on
/// one grey-and-alpha texture: each texel holds the coverage as both grey and alpha, which is white
/// premultiplied, as the painter's blending wants. A glyph is rasterised the first time it is drawn
/// at a size and weight, and kept; when the texture is full it starts over empty. Looking glyphs up
/// allocates nothing.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Texture side in texels.</summary>
    public const int Side = 2048;

    /// <summary>Text is never rasterised bigger than this many pixels to the em (a glyph then still fits many times over).</summary>
    public const int MaxPixelSize = 400;

    private const int Padding = 1;

    private readonly Dictionary<(char Character, int PixelSize, FontWeight Weight), AtlasGlyph> glyphs = [];
    private byte[] coverage = new byte[64 * 64];
    private byte[] texels = new byte[2 * 64 * 64];
    private Texture2D texture;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <summary>Makes the empty texture; the window must be open.</summary>
    public GlyphAtlas()
    {
        var image = Raylib.GenImageColor(Side, Side, new RColor(0, 0, 0, 0));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);

        // Glyphs land on whole pixels at their own size: texel for texel.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint TextureId => texture.Id;

    /// <summary>Times the texture filled up and started over.</summary>
    public int Resets { get; private set; }

    /// <summary>Glyphs held now.</summary>
    public int Count => glyphs.Count;

    /// <summary>
    /// Makes sure every character of <paramref name="text"/> is on the texture at this size and weight
    /// (before its quads are queued: starting over must not pull texels from under queued ones).
    /// </summary>
    public void Prepare(string text, int pixelSize, FontWeight weight)
    {
        var startedOver = false;
        for (var i = 0; i < text.Length; i++)
        {
            var key = (text[i], pixelSize, weight);
            if (glyphs.ContainsKey(key) || TryAdd(key))
            {
                continue;
            }

            if (startedOver)
            {
                // Too much for even an empty texture: what did not fit is left out.
                continue;
            }

            StartOver();
            startedOver = true;
            i = -1;
        }
    }

    /// <summary>The glyph of <paramref name="c"/> at this size and weight, if <see cref="Prepare"/> put it on the texture.</summary>
    internal bool TryGet(char c, int pixelSize, FontWeight weight, out AtlasGlyph glyph) =>
        glyphs.TryGetValue((c, pixelSize, weight), out glyph);

    public void Unload()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }

        glyphs.Clear();
    }

    private bool TryAdd((char Character, int PixelSize, FontWeight Weight) key)
    {
        var glyph = StrokeFont.Glyph(key.Character);
        var box = GlyphRasterizer.Measure(glyph, key.PixelSize, key.Weight);
        if (box.Area == 0)
        {
            glyphs[key] = new AtlasGlyph(box, 0f, 0f, 0f, 0f);
            return true;
        }

        // Rows an even number of texels wide: two bytes a texel keep every row 4-byte aligned for the upload.
        var slotWidth = (box.Width + 1) & ~1;
        if (shelfX + slotWidth + Padding > Side)
        {
            shelfY += shelfHeight + Padding;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + box.Height > Side || slotWidth > Side)
        {
            return false;
        }

        var area = slotWidth * box.Height;
        if (coverage.Length < area)
        {
            coverage = new byte[area * 2];
            texels = new byte[area * 4];
        }

        GlyphRasterizer.Rasterize(glyph, key.PixelSize, key.Weight, box, coverage);
        var pixels = texels.AsSpan(0, 2 * area);
        pixels.Clear();
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                var value = coverage[(y * box.Width) + x];
                var at = 2 * ((y * slotWidth) + x);
                pixels[at] = value;
                pixels[at + 1] = value;
            }
        }

        Raylib.UpdateTextureRec(texture, new Rectangle(shelfX, shelfY, slotWidth, box.Height), (ReadOnlySpan<byte>)pixels);
        glyphs[key] = new AtlasGlyph(
            box,
            (float)shelfX / Side,
            (float)shelfY / Side,
            (float)(shelfX + box.Width) / Side,
            (float)(shelfY + box.Height) / Side);
        shelfX += slotWidth + Padding;
        shelfHeight = Math.Max(shelfHeight, box.Height);
        return true;
    }

    private void StartOver()
    {
        // Queued quads read the texels about to be overwritten: draw them first.
        Rlgl.DrawRenderBatchActive();
        glyphs.Clear();
        shelfX = 0;
        shelfY = 0;
        shelfHeight = 0;
        Resets++;
    }
}
