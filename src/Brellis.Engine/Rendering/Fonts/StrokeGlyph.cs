namespace Brellis.Engine.Rendering.Fonts;

/// <summary>
/// One character of the <see cref="StrokeFont"/>: pen strokes (polylines) in font units, x to the
/// right from the left stroke's centre, y up from the baseline (cap height 10), drawn with round ends
/// at the weight's thickness. <see cref="Width"/> is the distance the strokes span across.
/// </summary>
public sealed class StrokeGlyph(char character, float width, Vector2[][] strokes)
{
    public char Character { get; } = character;

    /// <summary>Span of the stroke centres across, in font units (the advance adds the ink and the side bearings).</summary>
    public float Width { get; } = width;

    public IReadOnlyList<Vector2[]> Strokes { get; } = strokes;
}
