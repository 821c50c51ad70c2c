namespace Brellis.Engine.Rendering;

/// <summary>A growing list of triangles as vertex triples, reused shape after shape so it stops allocating once grown.</summary>
public sealed class TriangleBuffer
{
    private Vector2[] vertices = new Vector2[256];

    /// <summary>Vertices held (three per triangle).</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 a, Vector2 b, Vector2 c)
    {
        if (Count + 3 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[Count] = a;
        vertices[Count + 1] = b;
        vertices[Count + 2] = c;
        Count += 3;
    }

    /// <summary>Two triangles: a, b, c and a, c, d.</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Add(a, b, c);
        Add(a, c, d);
    }
}
