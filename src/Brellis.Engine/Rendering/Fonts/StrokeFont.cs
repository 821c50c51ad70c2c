namespace Brellis.Engine.Rendering.Fonts;

/// <summary>
/// The game's own typeface: a rounded monoline sans drawn as pen strokes (see <see cref="StrokeGlyph"/>),
/// so it can be drawn sharp at any size. A font size is the em: 14 font units, of which the capitals
/// take 10 and the lowercase 7. Bold draws the same strokes thicker, and each glyph widens by the extra
/// ink. Covers printable ASCII and the few symbols the game writes; anything else is drawn as
/// <see cref="Fallback"/>, an empty box. All metrics are plain arithmetic, the same with or without a GPU.
/// </summary>
public static partial class StrokeFont
{
    public const float UnitsPerEm = 14f;
    public const float CapHeightUnits = 10f;
    public const float XHeightUnits = 7f;

    /// <summary>Clear space each side of a glyph's ink, in font units.</summary>
    public const float SideBearingUnits = 0.9f;

    private static readonly StrokeGlyph[] Ascii = new StrokeGlyph[128];
    private static readonly Dictionary<char, StrokeGlyph> Extra = [];

    static StrokeFont()
    {
        foreach (var (character, width, path) in Table)
        {
            var glyph = new StrokeGlyph(character, width, GlyphPath.Parse(path));
            if (character < Ascii.Length)
            {
                Ascii[character] = glyph;
            }
            else
            {
                Extra[character] = glyph;
            }
        }

        Fallback = new StrokeGlyph('\uFFFD', 6f, GlyphPath.Parse(FallbackPath));
        Ascii['\t'] = Ascii[' '];
    }

    /// <summary>What characters the font does not cover are drawn as: an empty box the height of the capitals.</summary>
    public static StrokeGlyph Fallback { get; }

    /// <summary>Stroke thickness in font units.</summary>
    public static float StrokeUnits(FontWeight weight) => weight == FontWeight.Bold ? 2.05f : 1.3f;

    /// <summary>Whether the font has a glyph of its own for <paramref name="c"/>.</summary>
    public static bool Covers(char c) => c < Ascii.Length ? Ascii[c] is not null : Extra.ContainsKey(c);

    /// <summary>The glyph drawn for <paramref name="c"/>: its own, else <see cref="Fallback"/>.</summary>
    public static StrokeGlyph Glyph(char c) =>
        (c < Ascii.Length ? Ascii[c] : Extra.GetValueOrDefault(c)) ?? Fallback;

    /// <summary>Advance of a glyph in font units: its strokes' span, their ink, and the side bearings.</summary>
    public static float AdvanceUnits(StrokeGlyph glyph, FontWeight weight) =>
        glyph.Width + StrokeUnits(weight) + (2f * SideBearingUnits);

    /// <summary>How far the pen moves past <paramref name="c"/> at <paramref name="size"/> (the em, in any unit).</summary>
    public static float Advance(char c, float size, FontWeight weight) =>
        AdvanceUnits(Glyph(c), weight) * size / UnitsPerEm;

    /// <summary>Width of one line of text at <paramref name="size"/>: the sum of its advances.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float size, FontWeight weight)
    {
        var units = 0f;
        foreach (var c in text)
        {
            units += AdvanceUnits(Glyph(c), weight);
        }

        return units * size / UnitsPerEm;
    }

    /// <summary>Height of the capitals at <paramref name="size"/>; text is centred on them vertically.</summary>
    public static float CapHeight(float size) => CapHeightUnits * size / UnitsPerEm;
}
