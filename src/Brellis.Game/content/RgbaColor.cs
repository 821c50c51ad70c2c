using System.Globalization;

namespace Brellis.Game.Content;

/// <summary>A colour from a level file: straight alpha, 0–255 per channel.</summary>
public readonly record struct RgbaColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Parses "#RRGGBB" or Tiled's "#AARRGGBB" (hex digits in either case).</summary>
    public static bool TryParse(string? text, out RgbaColor color)
    {
        color = default;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        var digits = text.AsSpan(1);
        foreach (var c in digits)
        {
            // uint.TryParse with HexNumber would also take surrounding white space.
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        var v = uint.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = text.Length == 7
            ? new RgbaColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new RgbaColor((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
        return true;
    }

    /// <summary>Parses like <see cref="TryParse"/>, throwing <see cref="FormatException"/> on bad text.</summary>
    public static RgbaColor Parse(string text) =>
        TryParse(text, out var color)
            ? color
            : throw new FormatException($"'{text}' is not a colour; use #RRGGBB or #AARRGGBB");

    /// <summary>Tiled's own spelling, "#aarrggbb", so a colour written back reads the same.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"#{A:x2}{R:x2}{G:x2}{B:x2}");
}
