/*
 * Checks how a text element turns tagged content into runs, measures them and draws them. Setting
 * the content splits it into runs of text, colour, weight and line, which the first tests compare
 * as short strings made by Describe. The drawing tests build a canvas and label inside a
 * TestWorld, set the label's properties, call Ui.Draw with a RecordingPainter and compare the
 * recorded texts with positions worked out from Text.MeasureWidth. The last test repeats the same
 * drawing to show that it allocates no managed memory once warm.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Content, then its runs as "text|colour|line" ("-" for the element's colour, "|b" after a bold one), then the plain text.</summary>
    public static TheoryData<string, string[], string> Contents => new()
    {
        { "Level 3", ["Level 3|-|0"], "Level 3" },
        { "", [], "" },
        { "a<color=#FF0000>b</color>c", ["a|-|0", "b|FF0000FF|0", "c|-|0"], "abc" },
        { "<b>Tap</b> to <b>play</b>", ["Tap|-|0|b", " to |-|0", "play|-|0|b"], "Tap to play" },
        { "<b>a<b>b</b>c</b>d</b>e", ["abc|-|0|b", "de|-|0"], "abcde" },
        { "<color=#00ff00>g<color=#0000FF>b</color>g</color>!", ["g|00FF00FF|0", "b|0000FFFF|0", "g|00FF00FF|0", "!|-|0"], "gbg!" },
        { "<COLOR=#102030>x</COLOR>", ["x|102030FF|0"], "x" },
        { "<color=#11223380>faint</color>", ["faint|11223380|0"], "faint" },
        { "<color=red>x</color>", ["<color=red>x|-|0"], "<color=red>x" },
        { "a < b <i>c</i>", ["a < b <i>c</i>|-|0"], "a < b <i>c</i>" },
        { "<color=#FFFFFF", ["<color=#FFFFFF|-|0"], "<color=#FFFFFF" },
        { "one\n<color=#FF0000>two\nthree</color>", ["one|-|0", "two|FF0000FF|1", "three|FF0000FF|2"], "one\ntwo\nthree" },
        { "<b><color=#0A0B0C>best</color></b>: 12", ["best|0A0B0CFF|0|b", ": 12|-|0"], "best: 12" },
    };

    /// <summary>
    /// The rows also fix what happens to malformed tags. In
    /// "&lt;b&gt;a&lt;b&gt;b&lt;/b&gt;c&lt;/b&gt;d&lt;/b&gt;e" bold nests, so c is still bold after
    /// the first close; the surplus close before e vanishes without splitting "de". A colour that
    /// is not hex stays as text, yet its closing tag is removed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void Content_is_split_into_coloured_runs_with_the_tags_taken_out(string content, string[] expectedRuns, string expectedPlain)
    {
        using var world = new TestWorld(() => { });
        var text = new GameObject("label").AddComponent<Text>();

        text.Content = content;

        Assert.Equal(expectedRuns, text.Runs.Select(Describe));
        Assert.Equal(expectedPlain, text.PlainText);
    }

    [Fact]
    public void Changing_the_content_replaces_the_runs_and_setting_the_same_keeps_them()
    {
        using var world = new TestWorld(() => { });
        var text = new GameObject("label").AddComponent<Text>();
        text.Content = "<color=#FF0000>a</color>b";
        // Keeps the string instance, not just its value, so the next check can tell kept runs from
        // rebuilt ones with equal text.
        var first = text.Runs[0].Text;

        text.Content = "<color=#FF0000>a</color>b";
        Assert.Same(first, text.Runs[0].Text);

        text.Content = "c";
        Assert.Equal(["c|-|0"], text.Runs.Select(Describe));
        // Null is accepted and reads back as an empty string, with no runs left from "c".
        text.Content = null!;
        Assert.Empty(text.Runs);
        Assert.Equal("", text.Content);
    }

    [Theory]
    [InlineData('i', 'm')]
    [InlineData('l', 'W')]
    [InlineData('.', '0')]
    [InlineData(' ', 'a')]
    public void The_font_is_proportional_and_its_advances_grow_with_the_size(char narrow, char wide)
    {
        Assert.True(Text.CharacterAdvance(narrow, 20f) < Text.CharacterAdvance(wide, 20f));
        // Advances scale linearly with size: three times the advance at 10 is the advance at 30,
        // to four decimals.
        Assert.Equal(3f * Text.CharacterAdvance(wide, 10f), Text.CharacterAdvance(wide, 30f), 4);
        Assert.True(Text.CharacterAdvance(wide, 20f, FontWeight.Bold) > Text.CharacterAdvance(wide, 20f));
        // A string's width is the plain sum of its advances, with no kerning between the pair. The
        // run positions expected further down rely on this additivity.
        Assert.Equal(Text.CharacterAdvance(narrow, 24f) + Text.CharacterAdvance(wide, 24f), Text.MeasureWidth($"{narrow}{wide}", 24f), 4);
    }

    /// <summary>
    /// widthBack is the share of the line's width that lies left of the aligned point: none, half
    /// or the whole of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 0f)] // from the rectangle's left edge
    [InlineData(TextAlign.Center, 0.5f)] // about its centre
    [InlineData(TextAlign.Right, 1f)] // to its right edge
    public void Runs_are_drawn_left_to_right_from_the_aligned_start(TextAlign align, float widthBack)
    {
        Text? text = null;
        using var world = new TestWorld(() =>
        {
            var label = new GameObject("label");
            label.Transform.SetParent(new GameObject("canvas").AddComponent<Canvas>().Transform, keepWorld: false);
            label.Transform.Position2D = new Vector2(200, 500);
            text = label.AddComponent<Text>();
        });
        // Centred on x 200, a width of 200 puts the rectangle's edges at 100 and 300, the anchors
        // used for left and right alignment below.
        text!.Size = new Vector2(200, 40);
        text.Align = align;
        text.Color = new Color(255, 255, 255, 128);
        // Gives four runs on one line. The font size is left unset, so the 24 used in the
        // measurements below is the element's default.
        text.Content = "ab<color=#FF0000>c<b>de</b></color>fg";
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        // Each stretch starts where the one before it ends, bold measured bold.
        var ab = Text.MeasureWidth("ab", 24f);
        var c = Text.MeasureWidth("c", 24f);
        var de = Text.MeasureWidth("de", 24f, FontWeight.Bold);
        var whole = ab + c + de + Text.MeasureWidth("fg", 24f);
        // Doubling widthBack gives the index 0, 1 or 2 of the edge or centre. For Center the line
        // starts at 200 minus half its width; for Right, at 300 minus the whole.
        var startX = new[] { 100f, 200f, 300f }[(int)(widthBack * 2)] - (whole * widthBack);
        Assert.Equal(["ab", "c", "de", "fg"], painter.Texts.Select(t => t.Text));
        Assert.Equal([FontWeight.Regular, FontWeight.Regular, FontWeight.Bold, FontWeight.Regular], painter.Texts.Select(t => t.Weight));
        // Start positions are running sums of the widths before each run, so float rounding builds
        // up and exact equality would be too strict.
        Assert.Equal([startX, startX + ab, startX + ab + c, startX + ab + c + de], painter.Texts.Select(t => t.Anchor.X), new FloatTolerance(1e-3f));
        Assert.Equal(whole, text.PreferredWidth, 3);
        Assert.All(painter.Texts, t => Assert.Equal(500f, t.Anchor.Y));
        // With several runs the element works out each start itself, so the painter gets Left
        // whatever the element's own alignment is. Passing Center on would shift each run by half
        // its width.
        Assert.All(painter.Texts, t => Assert.Equal(TextAlign.Left, t.Align));
        Assert.All(painter.Texts, t => Assert.Equal(24f, t.Size));

        // Tagged colours keep their hue and take the element's alpha.
        Assert.Equal([new Color(255, 255, 255, 128), new Color(255, 0, 0, 128), new Color(255, 0, 0, 128), new Color(255, 255, 255, 128)], painter.Texts.Select(t => t.Color));
    }

    [Fact]
    public void A_one_run_line_is_left_to_the_painter_to_align_and_lines_stack_about_the_centre()
    {
        Text? text = null;
        using var world = new TestWorld(() =>
        {
            var label = new GameObject("label");
            label.Transform.SetParent(new GameObject("canvas").AddComponent<Canvas>().Transform, keepWorld: false);
            label.Transform.Position2D = new Vector2(270, 400);
            text = label.AddComponent<Text>();
        });
        // At size 20 the lines are 25 apart, 1.25 times the size. Two lines centred on y 400
        // therefore stand at 387.5 and 412.5.
        text!.FontSize = 20f;
        text.Content = "top\n<b>bottom</b>";
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        Assert.Equal(["top", "bottom"], painter.Texts.Select(t => t.Text));
        // A line with a single run needs no start of its own: it goes out at the element's centre
        // with the alignment unchanged, here the default Center.
        Assert.All(painter.Texts, t => Assert.Equal(TextAlign.Center, t.Align));
        Assert.All(painter.Texts, t => Assert.Equal(270f, t.Anchor.X));
        Assert.Equal([400f - 12.5f, 400f + 12.5f], painter.Texts.Select(t => t.Anchor.Y));
        Assert.Equal([FontWeight.Regular, FontWeight.Bold], painter.Texts.Select(t => t.Weight));

        // The wider line sets the width, measured in the weight it is drawn in.
        Assert.Equal(Text.MeasureWidth("bottom", 20f, FontWeight.Bold), text.PreferredWidth);
        // Makes sure the check above means something: had bold and regular measured the same, it
        // would pass with the wrong weight.
        Assert.True(text.PreferredWidth > Text.MeasureWidth("bottom", 20f));
    }

    [Fact]
    public void Drawing_rich_text_allocates_nothing_once_warm()
    {
        var labels = new List<Text>();
        using var world = new TestWorld(() =>
        {
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            // These give one, three and three runs, the seven texts counted at the end. They cover
            // plain, bold, coloured, half-transparent and multi-line content.
            foreach (var content in new[] { "Level 12", "<b>Tap</b> to <color=#FFCC00>play</color>", "two\n<b><color=#FF000080>lines</color></b>\u00D7 3" })
            {
                var label = new GameObject("label");
                label.Transform.SetParent(canvas.Transform, keepWorld: false);
                var text = label.AddComponent<Text>();
                text.Content = content;
                labels.Add(text);
            }
        });
        var painter = new RecordingPainter();
        // One frame's work. Clearing first keeps the recorder's lists from growing with each pass,
        // which would show up as allocation, and leaves one frame's texts to count afterwards.
        void Frame()
        {
            painter.Clear();
            world.Runtime.Ui.Draw(painter);
            _ = labels[1].PreferredWidth;
        }

        // Warm-up passes take the one-time costs, such as lists growing to their working size,
        // before the counter is read.
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        // The counter covers the current thread, so work of tests running on other threads does
        // not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a false pass: a draw that did nothing would allocate nothing too.
        Assert.Equal(7, painter.Texts.Count);
    }

    private static string Describe(TextRun run) =>
        $"{run.Text}|{(run.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-")}|{run.Line}{(run.Weight == FontWeight.Bold ? "|b" : "")}";

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple choice that keeps the contract.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
