namespace Brellis.Game.Ui;

/// <summary>Greedy word wrapping by character count, for the built-in fixed-size font.</summary>
public static class TextWrap
{
    /// <summary>Roughly how many characters of <paramref name="textSize"/> fit in <paramref name="width"/>.</summary>
    public static int CharsPerLine(float width, float textSize) => Math.Max(8, (int)(width / (textSize * 0.6f)));

    public static string[] Wrap(string text, int maxChars)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var rest = word;
                while (rest.Length > maxChars)
                {
                    if (line.Length > 0)
                    {
                        lines.Add(line);
                        line = "";
                    }

                    lines.Add(rest[..maxChars]);
                    rest = rest[maxChars..];
                }

                if (line.Length == 0)
                {
                    line = rest;
                }
                else if (line.Length + 1 + rest.Length <= maxChars)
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
}
