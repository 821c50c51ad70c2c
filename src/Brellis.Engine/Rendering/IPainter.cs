namespace Brellis.Engine.Rendering;

/// <summary>
/// Flat vector drawing in one space (see <see cref="RenderSpace"/>): lengths, thicknesses and text
/// sizes are in that space's units. Hosts implement it; the headless host may draw nothing.
/// </summary>
public interface IPainter
{
    /// <summary>Fills triangles given as consecutive vertex triples, in any winding.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Fills the axis-aligned rectangle between two corners, with rounded corners when radius &gt; 0.</summary>
    void FillRectangle(Vector2 min, Vector2 max, float cornerRadius, Color color);

    /// <summary>A line with round ends.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color);

    /// <summary>
    /// Draws one line of text in the game's font (<see cref="Fonts.StrokeFont"/>) at <paramref name="size"/>
    /// (the em), its capitals centred vertically on <paramref name="anchor"/>; it spans
    /// <see cref="Fonts.StrokeFont.MeasureWidth"/> across from the aligned side.
    /// </summary>
    void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, FontWeight weight = FontWeight.Regular);

    /// <summary>
    /// A transparent picture of <paramref name="width"/> × <paramref name="height"/> pixels (each 1 to
    /// <see cref="RenderTarget.MaxSize"/>) to draw still things into once and show them every frame cheaply.
    /// </summary>
    RenderTarget CreateTarget(int width, int height);

    /// <summary>
    /// Sends the drawing that follows into <paramref name="target"/> until <see cref="EndTarget"/>: the
    /// target's pixels cover the rectangle from <paramref name="min"/> to <paramref name="max"/> of this
    /// space (give it the target's aspect). What is drawn adds to what the target already holds.
    /// </summary>
    void BeginTarget(RenderTarget target, Vector2 min, Vector2 max);

    /// <summary>Drawing goes back where it went before <see cref="BeginTarget"/>.</summary>
    void EndTarget();

    /// <summary>Draws the whole target over the rectangle from <paramref name="min"/> to <paramref name="max"/> of this space, tinted.</summary>
    void DrawTarget(RenderTarget target, Vector2 min, Vector2 max, Color tint);

    /// <summary>
    /// Draws the part of the target between the pixels <paramref name="sourceMin"/> and
    /// <paramref name="sourceMax"/> (origin at the top left of its picture, y down) over the rectangle
    /// from <paramref name="min"/> to <paramref name="max"/> of this space, tinted. Leaving out the
    /// empty parts of a big target saves the GPU their pixels.
    /// </summary>
    void DrawTargetRegion(RenderTarget target, Vector2 sourceMin, Vector2 sourceMax, Vector2 min, Vector2 max, Color tint);

    /// <summary>Frees the target; it draws nothing afterwards. Releasing twice is harmless.</summary>
    void ReleaseTarget(RenderTarget target);
}
