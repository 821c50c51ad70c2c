using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>One drawn level object, triangulated once: its fill, its lighter top edges and its outline.</summary>
internal sealed record LevelPiece(Vector2[] Triangles, Vector2[] Outline, Vector2[][] TopEdges, bool Closed, bool Outlined, Color Fill, LevelBounds Bounds)
{
    public const float OutlineWidth = 0.18f;
    public const float TopWidth = 0.35f;

    /// <summary>How far the drawing may reach past the shape's points (half the widest stroke, the radius of a lone point).</summary>
    public const float Reach = 0.5f;

    /// <summary>The box the drawing stays inside.</summary>
    public LevelBounds DrawnBounds => new(Bounds.Min - new Vector2(Reach), Bounds.Max + new Vector2(Reach));

    public static LevelPiece From(LevelObject source)
    {
        var shape = source.Shape;
        var points = shape.Points.ToArray();
        var closed = shape.Kind == LevelShapeKind.Polygon;
        var triangles = closed ? Triangulator.Triangulate(points) : [];
        var tops = source.Type == LevelObjectType.Floor && closed ? TopEdgesOf(points) : [];
        return new LevelPiece(triangles, points, tops, closed, source.IsGround, LevelColors.FillOf(source), shape.Bounds);
    }

    public bool Overlaps(LevelBounds box)
    {
        var drawn = DrawnBounds;
        return drawn.Max.X >= box.Min.X && drawn.Min.X <= box.Max.X && drawn.Max.Y >= box.Min.Y && drawn.Min.Y <= box.Max.Y;
    }

    public void Draw(IPainter painter)
    {
        if (Triangles.Length > 0)
        {
            painter.FillTriangles(Triangles, Fill);
        }
        else if (Outline.Length == 1)
        {
            painter.FillCircle(Outline[0], 0.4f, Fill);
        }
        else
        {
            painter.DrawPolyline(Outline, false, Outlined ? TopWidth : OutlineWidth, Fill);
        }

        foreach (var edge in TopEdges)
        {
            painter.DrawPolyline(edge, false, TopWidth, Fill.Shade(1.35f));
        }

        if (Outlined && Closed)
        {
            painter.DrawPolyline(Outline, true, OutlineWidth, Palette.Outline);
        }
    }

    // Edges facing up (counter-clockwise polygon: the outward normal of a→b is (dy, -dx)).
    private static Vector2[][] TopEdgesOf(Vector2[] points)
    {
        var edges = new List<Vector2[]>();
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var d = Vector2.Normalize(b - a);
            if (-d.X > 0.6f)
            {
                var inset = new Vector2(0, -TopWidth / 2f);
                edges.Add([a + inset, b + inset]);
            }
        }

        return [.. edges];
    }
}
