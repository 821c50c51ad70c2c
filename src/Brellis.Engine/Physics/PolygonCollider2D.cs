using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brellis.Engine.Physics;

/// <summary>
/// A filled simple polygon of local <see cref="Points"/> (either winding, concave allowed), shifted by
/// <see cref="Collider2D.Offset"/>. Concave or many-sided polygons are split into convex pieces.
/// Fewer than three points, no area or crossing sides: an error is logged and no shape is made.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private const float MinArea = 1e-6f;

    private Vector2[] points = [];

    /// <summary>The outline in the object's local units (a copy is kept and a copy is returned).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? [] : (Vector2[])value.Clone();
            Invalidate();
        }
    }

    internal override bool BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> into)
    {
        if (points.Length < 3)
        {
            Fail($"{points.Length} point(s); a polygon needs at least 3");
            return false;
        }

        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                Fail($"point {p} is not finite");
                return false;
            }

            outline.Add(frame.Map(Offset + p));
        }

        var area = outline.GetSignedArea();
        if (!(MathF.Abs(area) > MinArea))
        {
            Fail($"the outline has no area ({area})");
            return false;
        }

        if (!outline.IsSimple())
        {
            Fail("its sides cross");
            return false;
        }

        if (area < 0f)
        {
            // Clockwise points, or a mirrored object: Aether wants counter-clockwise.
            outline.Reverse();
        }

        if (outline.Count <= AetherSettings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, shapeDensity));
            return true;
        }

        var before = into.Count;
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, true))
        {
            if (piece.Count >= 3 && piece.GetArea() > MinArea)
            {
                into.Add(new PolygonShape(piece, shapeDensity));
            }
        }

        if (into.Count == before)
        {
            Fail("it could not be split into convex pieces");
            return false;
        }

        return true;
    }
}
