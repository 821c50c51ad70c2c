using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>Greedy word wrapping by the widths the game's font draws at.</summary>
public static class TextWrap
{
    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/> at
    /// <paramref name="textSize"/>, at spaces; '\n' keeps its break, and a word too long for a line
    /// of its own is cut where it no longer fits (at least one character a line).
    /// </summary>
    public static string[] Wrap(string text, float width, float textSize)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var rest = word;
                while (!Fits(rest, width, textSize) && rest.Length > 1)
                {
                    if (line.Length > 0)
                    {
                        lines.Add(line);
                        line = "";
                    }

                    var cut = 1;
                    while (cut < rest.Length && Fits(rest.AsSpan(0, cut + 1), width, textSize))
                    {
                        cut++;
                    }

                    lines.Add(rest[..cut]);
                    rest = rest[cut..];
                }

                if (line.Length == 0)
                {
                    line = rest;
                }
                else if (Fits(line + " " + rest, width, textSize))
                {
                    line += " " + rest;
                }
                else
                {
                    lines.Add(line);
                    line = rest;
                }
            }

            lines.Add(line);
        }

        return [.. lines];
    }

    private static bool Fits(ReadOnlySpan<char> text, float width, float textSize) =>
        Text.MeasureWidth(text, textSize) <= width;
}
