using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brellis.Engine.Physics;

/// <summary>
/// A stadium fitting a box of <see cref="Size"/>: round ends on the <see cref="Direction"/> axis, built
/// as a rectangle and two discs (each convex). When the box is no longer than it is wide it is one disc.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    /// <summary>Width and height of the bounding box in local units (0.5 × 1 by default); both above 0.</summary>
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

    /// <summary>Vertical (the default): ends at top and bottom; horizontal: at left and right.</summary>
    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction != value)
            {
                direction = value;
                Invalidate();
            }
        }
    }

    internal override bool BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> into)
    {
        var box = Vector2.Abs(size * frame.Scale);
        if (!(box.X > 0f && box.Y > 0f) || !float.IsFinite(box.X + box.Y))
        {
            Fail($"size {size} (scaled {box}) is not above zero");
            return false;
        }

        var vertical = direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? box.X : box.Y) * 0.5f;
        var straight = Math.Max((vertical ? box.Y : box.X) - (2f * radius), 0f);
        var center = Offset * frame.Scale;
        if (straight <= 1e-4f)
        {
            into.Add(new CircleShape(radius, shapeDensity) { Position = frame.MapScaled(center) });
            return true;
        }

        var axis = vertical ? new Vector2(0f, straight * 0.5f) : new Vector2(straight * 0.5f, 0f);
        var half = vertical ? new Vector2(radius, straight * 0.5f) : new Vector2(straight * 0.5f, radius);

        // Half of each disc overlaps the rectangle: half density makes the mass match the stadium's area.
        into.Add(BoxCollider2D.Rectangle(frame, center, half, shapeDensity));
        into.Add(new CircleShape(radius, shapeDensity * 0.5f) { Position = frame.MapScaled(center + axis) });
        into.Add(new CircleShape(radius, shapeDensity * 0.5f) { Position = frame.MapScaled(center - axis) });
        return true;
    }
}
