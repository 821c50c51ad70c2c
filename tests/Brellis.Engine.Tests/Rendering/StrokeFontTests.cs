/*
 * Checks which characters StrokeFont covers, how wide they are, and what GlyphRasterizer draws for
 * them. The pixel tests look up a glyph, call Measure for its box, allocate box.Area bytes and
 * pass both to Rasterize with the same size and weight. Ink wraps that path and sums the coverage,
 * so glyphs can be compared by how much they darken.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.Rendering.Fonts;

namespace Brellis.Engine.Tests.Rendering;

public class StrokeFontTests
{
    /// <summary>
    /// Runs from '!' to '~', 94 characters. The space is left out because it has no strokes and
    /// would fail the ink checks.
    /// </summary>
    private static IEnumerable<char> PrintableAscii => Enumerable.Range(0x21, 0x7E - 0x21 + 1).Select(i => (char)i);

    [Fact]
    public void Every_printable_ascii_character_has_a_glyph_of_its_own_that_leaves_ink()
    {
        // Collects the failures instead of stopping at the first, so one run names every bad
        // character.
        var faults = new List<string>();
        foreach (var c in PrintableAscii)
        {
            var glyph = StrokeFont.Glyph(c);
            // Both lookups are asked, so that Covers and Glyph cannot disagree unnoticed.
            if (!StrokeFont.Covers(c) || ReferenceEquals(glyph, StrokeFont.Fallback))
            {
                faults.Add($"'{c}' falls back");
            }
            else if (Ink(c, 20, FontWeight.Regular) < 255 * 3)
            {
                // The limit is 765, the coverage of three fully inked pixels.
                faults.Add($"'{c}' leaves almost no ink");
            }
        }

        Assert.Empty(faults);
        Assert.Empty(StrokeFont.Glyph(' ').Strokes);
        // A space draws nothing but must still move the pen, by more than 4 pixels at size 20.
        Assert.True(StrokeFont.Advance(' ', 20f, FontWeight.Regular) > 4f);
    }

    [Theory]
    [InlineData('\u00D7')] // ×
    [InlineData('\u2026')] // …
    [InlineData('\u2013')] // –
    [InlineData('\u00B0')] // °
    [InlineData('\u00B1')] // ±
    [InlineData('\u2190')] // ←
    [InlineData('\u2192')] // →
    [InlineData('\u2191')] // ↑
    public void The_symbols_the_game_writes_have_glyphs(char c)
    {
        Assert.True(StrokeFont.Covers(c));
        Assert.NotSame(StrokeFont.Fallback, StrokeFont.Glyph(c));
        Assert.True(Ink(c, 20, FontWeight.Regular) > 0);
    }

    /// <summary>
    /// A character without a glyph gets the shared Fallback instance, so it stays visible and takes
    /// up the same width as any other such character.
    /// </summary>
    [Theory]
    [InlineData('\u4E2D')] // 中
    [InlineData('\u00E9')] // é
    [InlineData('\u0001')]
    [InlineData('\uFFFD')]
    public void Characters_outside_the_font_are_drawn_as_the_fallback_box(char c)
    {
        Assert.False(StrokeFont.Covers(c));
        Assert.Same(StrokeFont.Fallback, StrokeFont.Glyph(c));
        Assert.Equal(StrokeFont.Advance('\u4E2D', 20f, FontWeight.Bold), StrokeFont.Advance(c, 20f, FontWeight.Bold));
        // The box must outweigh a thin letter, which a blank or nearly blank fallback would not.
        Assert.True(Ink(c, 20, FontWeight.Regular) > Ink('l', 20, FontWeight.Regular));
    }

    [Fact]
    public void Bold_is_never_narrower_and_always_inkier_than_regular()
    {
        foreach (var c in PrintableAscii)
        {
            // Equal widths are allowed here, whereas the ink below must strictly grow.
            Assert.True(StrokeFont.Advance(c, 30f, FontWeight.Bold) >= StrokeFont.Advance(c, 30f, FontWeight.Regular), $"'{c}'");
            Assert.True(Ink(c, 30, FontWeight.Bold) > Ink(c, 30, FontWeight.Regular), $"'{c}'");
        }
    }

    [Theory]
    [InlineData(28)]
    [InlineData(60)]
    public void Capitals_stand_on_the_baseline_as_tall_as_the_cap_height(int pixelSize)
    {
        // The test relies on 'H' having stems that run the full way from baseline to cap height,
        // so its inked rows show both limits.
        var glyph = StrokeFont.Glyph('H');
        var box = GlyphRasterizer.Measure(glyph, pixelSize, FontWeight.Regular);
        var coverage = new byte[box.Area];
        GlyphRasterizer.Rasterize(glyph, pixelSize, FontWeight.Regular, box, coverage);

        // Rows at least half covered, from the baseline (y = 0) up: the stroke's round ends reach half its width past the caps.
        var inked = Enumerable.Range(0, box.Height).Where(y => Enumerable.Range(0, box.Width).Any(x => coverage[(y * box.Width) + x] >= 128)).ToArray();
        // Converts the stroke width from font units to pixels, then halves it.
        var halfStroke = StrokeFont.StrokeUnits(FontWeight.Regular) * pixelSize / StrokeFont.UnitsPerEm / 2f;
        // Rows count downwards and box.Top is the first row's offset from the baseline, so heights
        // above the baseline are negative. With a Top of -20 and first inked row 1, the top edge
        // is at -19.
        var top = box.Top + inked[0];
        // The added 1 turns the last inked row into its lower edge.
        var bottom = box.Top + inked[^1] + 1;
        // Allows a pixel either way because inked rows are whole pixels while the cap height and
        // stroke need not be.
        Assert.InRange(top, -StrokeFont.CapHeight(pixelSize) - halfStroke - 1f, -StrokeFont.CapHeight(pixelSize) - halfStroke + 1f);
        Assert.InRange(bottom, halfStroke - 1f, halfStroke + 1f);

        // Its ink lies inside its advance.
        var inkedColumns = Enumerable.Range(0, box.Width).Where(x => Enumerable.Range(0, box.Height).Any(y => coverage[(y * box.Width) + x] > 0)).ToArray();
        Assert.True(box.Left + inkedColumns[0] >= 0);
        // The advance is rounded up since a last column that is only partly covered still counts
        // as a whole one.
        Assert.True(box.Left + inkedColumns[^1] + 1 <= MathF.Ceiling(StrokeFont.Advance('H', pixelSize, FontWeight.Regular)));
    }

    [Fact]
    public void A_line_measures_the_sum_of_its_advances()
    {
        // Mixes letters, spaces, brackets and two symbols beyond ASCII, so a width rule that
        // treated any of them differently from Advance would show in the sum.
        const string line = "Play [Enter] \u00D7 2\u2026";
        var sum = line.Sum(c => StrokeFont.Advance(c, 30f, FontWeight.Bold));

        Assert.Equal(sum, StrokeFont.MeasureWidth(line, 30f, FontWeight.Bold), 3);
        Assert.Equal(0f, StrokeFont.MeasureWidth("", 30f, FontWeight.Bold));
    }

    /// <summary>The glyph's total coverage at a pixel size.</summary>
    private static long Ink(char c, int pixelSize, FontWeight weight)
    {
        var glyph = StrokeFont.Glyph(c);
        // The box fixes both the buffer size and where the glyph sits in it, so it has to be
        // measured with the same size and weight as the drawing below.
        var box = GlyphRasterizer.Measure(glyph, pixelSize, weight);
        var coverage = new byte[box.Area];
        GlyphRasterizer.Rasterize(glyph, pixelSize, weight, box, coverage);
        return coverage.Sum(b => (long)b);
    }
}
