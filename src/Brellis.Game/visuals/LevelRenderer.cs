using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>
/// Draws a level's decorations and ground as flat shapes with an outline; floors get a lighter top.
/// Shapes are triangulated once, and pieces outside the camera's view are skipped.
/// </summary>
public sealed class LevelRenderer : Renderer
{
    private const float OutlineWidth = 0.18f;
    private const float TopWidth = 0.35f;
    private const float BottomTolerance = 0.05f;

    private Piece[] decorations = [];
    private Piece[] ground = [];

    public LevelMap? Map { get; set; }

    public override void Draw(IPainter painter)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var eye = camera.Transform.Position2D;
        var half = camera.HalfExtents + new Vector2(1f, 1f);
        var view = new LevelBounds(eye - half, eye + half);
        if (view.Min.Y < 0f)
        {
            // Ground standing on the map's bottom edge goes on below it; a pit stays open.
            foreach (var piece in ground)
            {
                if (piece.Bounds.Min.Y <= BottomTolerance)
                {
                    painter.FillRectangle(new Vector2(piece.Bounds.Min.X, view.Min.Y), new Vector2(piece.Bounds.Max.X, piece.Bounds.Min.Y), 0f, Palette.Bedrock);
                }
            }
        }

        DrawAll(painter, decorations, view);
        DrawAll(painter, ground, view);
    }

    protected override void OnCreate()
    {
        if (Map is null)
        {
            return;
        }

        decorations = [.. Map.Decorations.Where(o => o.Visible).Select(Piece.From)];
        ground = [.. Map.Ground.Where(o => o.Visible).Select(Piece.From)];
    }

    private static void DrawAll(IPainter painter, Piece[] pieces, LevelBounds view)
    {
        foreach (var piece in pieces)
        {
            if (piece.Bounds.Max.X < view.Min.X || piece.Bounds.Min.X > view.Max.X
                || piece.Bounds.Max.Y < view.Min.Y || piece.Bounds.Min.Y > view.Max.Y)
            {
                continue;
            }

            piece.Draw(painter);
        }
    }

    private sealed record Piece(Vector2[] Triangles, Vector2[] Outline, Vector2[][] TopEdges, bool Closed, bool Outlined, Color Fill, LevelBounds Bounds)
    {
        public static Piece From(LevelObject source)
        {
            var shape = source.Shape;
            var points = shape.Points.ToArray();
            var closed = shape.Kind == LevelShapeKind.Polygon;
            var triangles = closed ? Triangulator.Triangulate(points) : [];
            var tops = source.Type == LevelObjectType.Floor && closed ? TopEdgesOf(points) : [];
            return new Piece(triangles, points, tops, closed, source.IsGround, LevelColors.FillOf(source), shape.Bounds);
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
}
