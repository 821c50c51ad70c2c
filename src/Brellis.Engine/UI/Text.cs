using System.Globalization;
using System.Text;
using Brellis.Engine.Rendering;
using Brellis.Engine.Rendering.Fonts;

namespace Brellis.Engine.UI;

/// <summary>
/// A label in the game's <see cref="StrokeFont"/>, anchored in the element's rectangle by
/// <see cref="Align"/> (left edge, centre or right edge) and centred vertically on it; '\n' starts a
/// new line. Rich text: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (or #RRGGBBAA; tags nest) and
/// <c>&lt;b&gt;…&lt;/b&gt;</c> (bold). Anything else is drawn as written. Content is parsed and
/// measured when it changes, never per frame. Takes no touches unless told to.
/// </summary>
public class Text : UiElement
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.25f;

    private readonly List<TextRun> runs = [];
    private readonly List<float> runWidths = [];
    private readonly List<float> lineWidths = [];
    private readonly List<Color?> colorStack = [];
    private readonly StringBuilder pending = new();
    private string content = "";
    private string plainText = "";
    private int boldDepth;

    public Text()
    {
        TakesTouches = false;
    }

    /// <summary>The text with its tags; setting it to a different value parses it again (null counts as empty).</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (string.Equals(value, content, StringComparison.Ordinal))
            {
                return;
            }

            content = value;
            Parse();
        }
    }

    /// <summary>Glyph height in view pixels, before the transform's scale.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The content with the tags taken out.</summary>
    public string PlainText => plainText;

    /// <summary>The parsed stretches, left to right, line by line.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>How many lines the content has (0 when empty).</summary>
    public int LineCount => lineWidths.Count;

    /// <summary>The widest line's width in view pixels at <see cref="FontSize"/>, bold stretches measured bold.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var width in lineWidths)
            {
                widest = MathF.Max(widest, width);
            }

            return widest * FontSize;
        }
    }

    /// <summary>How far the pen moves past <paramref name="c"/> at <paramref name="fontSize"/>, in the same unit (the font is proportional).</summary>
    public static float CharacterAdvance(char c, float fontSize, FontWeight weight = FontWeight.Regular) =>
        StrokeFont.Advance(c, fontSize, weight);

    /// <summary>Width of one line of plain text (no tags, no '\n') at <paramref name="fontSize"/>, as it is drawn.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontWeight weight = FontWeight.Regular) =>
        StrokeFont.MeasureWidth(text, fontSize, weight);

    public override void DrawElement(IPainter painter)
    {
        if (runs.Count == 0)
        {
            return;
        }

        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        var center = ScreenCenter;
        var halfWidth = ScreenSize.X / 2f;
        var anchorX = Align switch
        {
            TextAlign.Left => center.X - halfWidth,
            TextAlign.Right => center.X + halfWidth,
            _ => center.X,
        };
        var lineHeight = size * LineSpacing;
        var firstLineY = center.Y - ((lineWidths.Count - 1) * lineHeight / 2f);
        var runIndex = 0;
        for (var line = 0; line < lineWidths.Count; line++)
        {
            var y = firstLineY + (line * lineHeight);
            var lineRuns = 0;
            while (runIndex + lineRuns < runs.Count && runs[runIndex + lineRuns].Line == line)
            {
                lineRuns++;
            }

            if (lineRuns == 1)
            {
                // One stretch: let the painter measure and align it exactly.
                var run = runs[runIndex];
                painter.DrawText(run.Text, new Vector2(anchorX, y), size, RunColor(run), Align, run.Weight);
            }
            else if (lineRuns > 1)
            {
                var width = lineWidths[line] * size;
                var x = Align switch
                {
                    TextAlign.Left => anchorX,
                    TextAlign.Right => anchorX - width,
                    _ => anchorX - (width / 2f),
                };
                for (var k = 0; k < lineRuns; k++)
                {
                    var run = runs[runIndex + k];
                    painter.DrawText(run.Text, new Vector2(x, y), size, RunColor(run), TextAlign.Left, run.Weight);
                    x += runWidths[runIndex + k] * size;
                }
            }

            runIndex += lineRuns;
        }
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    private static bool At(string text, int index, string tag) =>
        string.Compare(text, index, tag, 0, tag.Length, StringComparison.OrdinalIgnoreCase) == 0;

    // A tagged colour keeps its hue; its alpha is faded by the element's, so a fading label fades whole.
    private Color RunColor(TextRun run) =>
        run.Color is { } tagged ? tagged with { A = (byte)(tagged.A * Color.A / 255) } : Color;

    private void Parse()
    {
        runs.Clear();
        runWidths.Clear();
        lineWidths.Clear();
        colorStack.Clear();
        pending.Clear();
        boldDepth = 0;
        if (content.Length == 0)
        {
            plainText = "";
            return;
        }

        // Plain one-liners (most labels) keep the content string itself: nothing is copied.
        if (content.AsSpan().IndexOfAny('<', '\n') < 0)
        {
            plainText = content;
            runs.Add(new TextRun(content, null, 0));
            runWidths.Add(StrokeFont.MeasureWidth(content, 1f, FontWeight.Regular));
            lineWidths.Add(runWidths[0]);
            return;
        }

        var plain = new StringBuilder(content.Length);
        var line = 0;
        var lineWidth = 0f;
        Color? current = null;
        var i = 0;
        while (i < content.Length)
        {
            var c = content[i];
            if (c == '\n')
            {
                Flush(current, line);
                lineWidths.Add(lineWidth);
                plain.Append('\n');
                line++;
                lineWidth = 0f;
                i++;
                continue;
            }

            if (c == '<' && TryTag(i, ref current, out var tagLength))
            {
                i += tagLength;
                continue;
            }

            pending.Append(c);
            plain.Append(c);
            lineWidth += StrokeFont.Advance(c, 1f, Weight);
            i++;
        }

        Flush(current, line);
        lineWidths.Add(lineWidth);
        plainText = plain.ToString();
        colorStack.Clear();
    }

    private FontWeight Weight => boldDepth > 0 ? FontWeight.Bold : FontWeight.Regular;

    /// <summary>Recognises a tag at <paramref name="index"/>; colour and weight changes close the stretch so far.</summary>
    private bool TryTag(int index, ref Color? current, out int length)
    {
        length = 0;
        if (At(content, index, "<b>"))
        {
            length = 3;
            if (boldDepth == 0)
            {
                Flush(current, lineWidths.Count);
            }

            boldDepth++;
            return true;
        }

        if (At(content, index, "</b>"))
        {
            length = 4;
            if (boldDepth == 1)
            {
                Flush(current, lineWidths.Count);
            }

            boldDepth = Math.Max(0, boldDepth - 1);

            return true;
        }

        if (At(content, index, "</color>"))
        {
            length = 8;
            if (colorStack.Count > 0)
            {
                Flush(current, lineWidths.Count);
                current = colorStack[^1];
                colorStack.RemoveAt(colorStack.Count - 1);
            }

            return true;
        }

        if (At(content, index, "<color=#"))
        {
            var start = index + 8;
            var close = content.IndexOf('>', start);
            if (close > start && TryParseHex(content.AsSpan(start, close - start), out var color))
            {
                Flush(current, lineWidths.Count);
                colorStack.Add(current);
                current = color;
                length = close + 1 - index;
                return true;
            }
        }

        return false;
    }

    private void Flush(Color? color, int line)
    {
        if (pending.Length == 0)
        {
            return;
        }

        var text = pending.ToString();
        runs.Add(new TextRun(text, color, line, Weight));
        runWidths.Add(StrokeFont.MeasureWidth(text, 1f, Weight));
        pending.Clear();
    }
}
