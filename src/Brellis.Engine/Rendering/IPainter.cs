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

    /// <summary>Draws one line of text whose vertical middle sits at <paramref name="anchor"/>.</summary>
    void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align);
}
