/*
 * Records the arguments of drawing calls in lists, so that tests can count and measure what the UI
 * drew. Each drawing method adds one colour to CallColors, which keeps the order across all kinds
 * of call; lines and polylines leave nothing but that colour. Records pile up over several draws
 * until Clear is called.
 */
using System.Numerics;
using Brellis.Engine.Rendering;

namespace Brellis.Engine.Tests.UI;

/// <summary>A painter that keeps what it was asked to draw; lists keep their capacity across <see cref="Clear"/>.</summary>
public sealed class RecordingPainter : IPainter
{
    public List<(Vector2 A, Vector2 B, Vector2 C, Color Color)> Triangles { get; } = [];

    public List<(Vector2 Min, Vector2 Max, float Radius, Color Color)> Rectangles { get; } = [];

    public List<(Vector2 Center, float Radius, Color Color)> Circles { get; } = [];

    public List<(string Text, Vector2 Anchor, float Size, Color Color, TextAlign Align)> Texts { get; } = [];

    /// <summary>The colour of every call, in order (one per call, whatever its kind).</summary>
    public List<Color> CallColors { get; } = [];

    /// <summary>
    /// Counts calls, not triangles, so a test can tell one batch from many.
    /// </summary>
    public int TriangleCalls { get; private set; }

    /// <summary>
    /// Half the cross product of two edges is a triangle's area. Abs makes the winding order
    /// irrelevant, and overlapping triangles count twice.
    /// </summary>
    public float TriangleArea => Triangles.Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2f);

    public IEnumerable<Vector2> TriangleVertices => Triangles.SelectMany(t => new[] { t.A, t.B, t.C });

    public void Clear()
    {
        Triangles.Clear();
        Rectangles.Clear();
        Circles.Clear();
        Texts.Clear();
        CallColors.Clear();
        TriangleCalls = 0;
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        TriangleCalls++;
        CallColors.Add(color);
        // Copies the vertices out, since a span cannot be stored in a list. One or two vertices
        // left over are dropped: seven give two triangles.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Triangles.Add((vertices[i], vertices[i + 1], vertices[i + 2], color));
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        CallColors.Add(color);
        Circles.Add((center, radius, color));
    }

    public void FillRectangle(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        CallColors.Add(color);
        Rectangles.Add((min, max, cornerRadius, color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => CallColors.Add(color);

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color) => CallColors.Add(color);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align)
    {
        CallColors.Add(color);
        Texts.Add((text, anchor, size, color, align));
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
