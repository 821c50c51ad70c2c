using nkast.Aether.Physics2D.Collision.Shapes;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brellis.Engine.Physics;

/// <summary>
/// An open chain of line segments through local <see cref="Points"/> (shifted by
/// <see cref="Collider2D.Offset"/>); it has no inside and no mass. Points closer than 5 mm to the
/// previous one are dropped; fewer than two left: an error is logged and no shape is made.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [];

    /// <summary>The chain in the object's local units (a copy is kept and a copy is returned).</summary>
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
        var chain = new Vertices(points.Length);
        var slop = AetherSettings.LinearSlop;
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                Fail($"point {p} is not finite");
                return false;
            }

            var mapped = frame.Map(Offset + p);
            if (chain.Count > 0)
            {
                var last = chain[^1];
                var dx = mapped.X - last.X;
                var dy = mapped.Y - last.Y;
                if ((dx * dx) + (dy * dy) <= slop * slop)
                {
                    continue;
                }
            }

            chain.Add(mapped);
        }

        if (chain.Count < 2)
        {
            Fail($"{chain.Count} distinct point(s); an edge needs at least 2");
            return false;
        }

        into.Add(new ChainShape(chain, false));
        return true;
    }
}
