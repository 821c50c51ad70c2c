using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brellis.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on <see cref="Collider2D.Offset"/>, turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units (1 × 1 by default); both must be above 0.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                Invalidate();
            }
        }
    }

    internal override bool BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> into)
    {
        var half = Vector2.Abs(size * frame.Scale) * 0.5f;
        if (!(half.X > 0f && half.Y > 0f) || !float.IsFinite(half.X + half.Y))
        {
            Fail($"size {size} (scaled {half * 2f}) is not above zero");
            return false;
        }

        into.Add(Rectangle(frame, Offset * frame.Scale, half, shapeDensity));
        return true;
    }

    /// <summary>A rectangle of half extents <paramref name="half"/> (scaled units) about <paramref name="center"/>, its axes along the collider's.</summary>
    internal static PolygonShape Rectangle(in ShapeFrame frame, Vector2 center, Vector2 half, float shapeDensity)
    {
        var corners = new Vertices(4)
        {
            frame.MapScaled(center + new Vector2(-half.X, -half.Y)),
            frame.MapScaled(center + new Vector2(half.X, -half.Y)),
            frame.MapScaled(center + new Vector2(half.X, half.Y)),
            frame.MapScaled(center + new Vector2(-half.X, half.Y)),
        };
        return new PolygonShape(corners, shapeDensity);
    }
}
