/*
 * Checks TextWrap against the widths that Text.MeasureWidth gives, so the expected breaks follow
 * the font's measures and not a count of letters.
 */
using Brellis.Engine.UI;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class TextWrapTests
{
    [Theory]
    [InlineData("Map 7: the object 'Floor 3' at world (12, 4) has a polygon of 2 points; a polygon needs at least 3.", 468f, 20f)]
    [InlineData("mmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmmm iiiiiiiiiiiiiii", 200f, 20f)]
    [InlineData("one\ntwo words here", 120f, 30f)]
    public void Lines_fit_the_width_as_measured_and_keep_every_word_in_order(string text, float width, float size)
    {
        var lines = TextWrap.Wrap(text, width, size);

        Assert.All(lines, line => Assert.True(Text.MeasureWidth(line, size) <= width, $"\"{line}\" is {Text.MeasureWidth(line, size)} wide"));
        // Wrapping may turn a space into a line end, so spaces and breaks are removed from both
        // sides; the remaining letters must match exactly, with none lost, repeated or moved.
        Assert.Equal(text.Replace("\n", " ").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void A_line_break_in_the_text_stays_a_break()
    {
        // The width is one unit more than "two words" needs, so "here" has to move to a line of
        // its own.
        Assert.Equal(["one", "two words", "here"], TextWrap.Wrap("one\ntwo words here", Text.MeasureWidth("two words", 30f) + 1f, 30f));
    }

    [Fact]
    public void Narrow_letters_fill_a_line_further_than_wide_ones()
    {
        var narrow = TextWrap.Wrap(string.Join(' ', Enumerable.Repeat("ill", 30)), 300f, 20f);
        var wide = TextWrap.Wrap(string.Join(' ', Enumerable.Repeat("mmm", 30)), 300f, 20f);

        Assert.True(narrow[0].Length > 1.5f * wide[0].Length, $"{narrow[0].Length} against {wide[0].Length}");
        // One more word would pass the limit of 300, so the wide line was filled as far as it goes
        // and not broken early.
        Assert.True(Text.MeasureWidth(wide[0] + " mmm", 20f) > 300f);
    }
}
