/*
 * Derives new colours from four byte channels, computing in float and clamping either the input or
 * the result so that no channel wraps.
 */
namespace Brellis.Engine.Rendering;

/// <summary>An sRGB colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Transparent => new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    /// <summary>Scales the colour towards black (factor below 1) or white (factor above 1).</summary>
    public Color Shade(float factor)
    {
        // Above 1, the factor closes that share of the gap to 255, so 2 gives white; fractions are
        // cut, so 100 at 1.5 gives 177.
        static byte Channel(byte c, float f) =>
            (byte)Math.Clamp(f <= 1f ? c * f : c + ((255 - c) * (f - 1f)), 0f, 255f);
        return new Color(Channel(R, factor), Channel(G, factor), Channel(B, factor), A);
    }

    /// <summary>
    /// Channels mix independently of alpha, so fading to Transparent also darkens the colour.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + ((y - x) * t));
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }
}
