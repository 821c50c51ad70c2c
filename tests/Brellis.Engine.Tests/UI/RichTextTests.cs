using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Content, then its runs as "text|colour|line" ("-" for the element's colour), then the plain text.</summary>
    public static TheoryData<string, string[], string> Contents => new()
    {
        { "Level 3", ["Level 3|-|0"], "Level 3" },
        { "", [], "" },
        { "a<color=#FF0000>b</color>c", ["a|-|0", "b|FF0000FF|0", "c|-|0"], "abc" },
        { "<b>Tap</b> to <b>play</b>", ["Tap to play|-|0"], "Tap to play" },
        { "<color=#00ff00>g<color=#0000FF>b</color>g</color>!", ["g|00FF00FF|0", "b|0000FFFF|0", "g|00FF00FF|0", "!|-|0"], "gbg!" },
        { "<COLOR=#102030>x</COLOR>", ["x|102030FF|0"], "x" },
        { "<color=#11223380>faint</color>", ["faint|11223380|0"], "faint" },
        { "<color=red>x</color>", ["<color=red>x|-|0"], "<color=red>x" },
        { "a < b <i>c</i>", ["a < b <i>c</i>|-|0"], "a < b <i>c</i>" },
        { "<color=#FFFFFF", ["<color=#FFFFFF|-|0"], "<color=#FFFFFF" },
        { "one\n<color=#FF0000>two\nthree</color>", ["one|-|0", "two|FF0000FF|1", "three|FF0000FF|2"], "one\ntwo\nthree" },
        { "<b><color=#0A0B0C>best</color></b>: 12", ["best|0A0B0CFF|0", ": 12|-|0"], "best: 12" },
    };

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
        var first = text.Runs[0].Text;

        text.Content = "<color=#FF0000>a</color>b";
        Assert.Same(first, text.Runs[0].Text);

        text.Content = "c";
        Assert.Equal(["c|-|0"], text.Runs.Select(Describe));
        text.Content = null!;
        Assert.Empty(text.Runs);
        Assert.Equal("", text.Content);
    }

    [Theory]
    [InlineData(24f, 12f)] // drawn at scale 2 of the 10 px font
    [InlineData(20f, 12f)]
    [InlineData(30f, 18f)]
    [InlineData(8f, 6f)] // never below scale 1
    public void The_character_advance_follows_the_whole_scale_of_the_built_in_font(float size, float advance)
    {
        Assert.Equal(advance, Text.CharacterAdvance(size));
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f)] // the rectangle's left edge
    [InlineData(TextAlign.Center, 200f - 42f)] // 7 characters of 12 px about the centre
    [InlineData(TextAlign.Right, 300f - 84f)]
    public void Runs_are_drawn_left_to_right_from_the_aligned_start(TextAlign align, float startX)
    {
        Text? text = null;
        using var world = new TestWorld(() =>
        {
            var label = new GameObject("label");
            label.Transform.SetParent(new GameObject("canvas").AddComponent<Canvas>().Transform, keepWorld: false);
            label.Transform.Position2D = new Vector2(200, 500);
            text = label.AddComponent<Text>();
        });
        text!.Size = new Vector2(200, 40);
        text.Align = align;
        text.Color = new Color(255, 255, 255, 128);
        text.Content = "ab<color=#FF0000>cde</color>fg";
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        Assert.Equal(["ab", "cde", "fg"], painter.Texts.Select(t => t.Text));
        Assert.Equal([startX, startX + 24, startX + 60], painter.Texts.Select(t => t.Anchor.X));
        Assert.All(painter.Texts, t => Assert.Equal(500f, t.Anchor.Y));
        Assert.All(painter.Texts, t => Assert.Equal(TextAlign.Left, t.Align));
        Assert.All(painter.Texts, t => Assert.Equal(24f, t.Size));

        // Tagged colours keep their hue and take the element's alpha.
        Assert.Equal([new Color(255, 255, 255, 128), new Color(255, 0, 0, 128), new Color(255, 255, 255, 128)], painter.Texts.Select(t => t.Color));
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
        text!.FontSize = 20f;
        text.Content = "top\n<b>bottom</b>";
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        Assert.Equal(["top", "bottom"], painter.Texts.Select(t => t.Text));
        Assert.All(painter.Texts, t => Assert.Equal(TextAlign.Center, t.Align));
        Assert.All(painter.Texts, t => Assert.Equal(270f, t.Anchor.X));
        Assert.Equal([400f - 12.5f, 400f + 12.5f], painter.Texts.Select(t => t.Anchor.Y));
        Assert.Equal(6 * 12f, text.PreferredWidth);
    }

    private static string Describe(TextRun run) =>
        $"{run.Text}|{(run.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-")}|{run.Line}";
}
