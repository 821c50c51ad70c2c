/*
 * Draws a string as textured quads in raylib's batch. The size and anchor become destination
 * pixels, the measured width aligns and culls the text, and the atlas prepares the glyphs before a
 * pen walks the characters. Mapping and bounds are whatever the frame, view or target calls last
 * set.
 */
using System.Numerics;
using Brellis.Engine.Rendering;
using Brellis.Engine.Rendering.Fonts;
using Raylib_cs;
using Color = Brellis.Engine.Rendering.Color;

namespace Brellis.Desktop.Window;

public sealed partial class RaylibPainter
{
    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, FontWeight weight = FontWeight.Regular)
    {
        if (!visible || color.A == 0 || string.IsNullOrEmpty(text))
        {
            return;
        }

        // Rasterised at the whole pixel size nearest the one asked for, and laid on whole pixels: texel for texel.
        var pixelSize = Math.Min(GlyphAtlas.MaxPixelSize, (int)MathF.Round(size * pixelsPerUnit));
        // MathF.Round takes halves to even, so 0.5 pixels gives 0 and draws nothing.
        if (pixelSize < 1)
        {
            return;
        }

        var at = ToView(anchor);
        var width = StrokeFont.MeasureWidth(text, pixelSize, weight);
        var left = align switch
        {
            TextAlign.Center => at.X - (width / 2f),
            TextAlign.Right => at.X - width,
            _ => at.X,
        };
        // The anchor marks the capitals' middle: with y down, a cap height of 14 at y 100 puts the
        // baseline at 107.
        var baseline = MathF.Round(at.Y + (StrokeFont.CapHeight(pixelSize) / 2f));
        if (left > destination.X || left + width < 0f || baseline - pixelSize > destination.Y || baseline + pixelSize < 0f)
        {
            return;
        }

        glyphs.Prepare(text, pixelSize, weight);
        var c = Premultiply(color);
        var unitsToPixels = pixelSize / StrokeFont.UnitsPerEm;
        // Four vertices per character is the upper bound; checked before Begin, as a full batch is
        // flushed here.
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(glyphs.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var pen = left;
        foreach (var character in text)
        {
            if (glyphs.TryGet(character, pixelSize, weight, out var glyph) && glyph.Box.Area > 0)
            {
                // Only the drawn position is rounded, so errors don't add up: advances of 7.4 land
                // at 0, 7, 15.
                var x0 = MathF.Round(pen) + glyph.Box.Left;
                var y0 = baseline + glyph.Box.Top;
                var x1 = x0 + glyph.Box.Width;
                var y1 = y0 + glyph.Box.Height;
                Rlgl.TexCoord2f(glyph.U0, glyph.V0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(glyph.U0, glyph.V1);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(glyph.U1, glyph.V1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(glyph.U1, glyph.V0);
                Rlgl.Vertex2f(x1, y0);
            }

            // Advances even when no quad was sent, so blanks keep their width.
            pen += StrokeFont.AdvanceUnits(StrokeFont.Glyph(character), weight) * unitsToPixels;
        }

        Rlgl.End();
    }
}
