/*
 * Draws the disc with the painter's circle call when it is square and uncut, otherwise as
 * triangles over an ellipse outline. The outline sits in a per-thread buffer that the next outline
 * overwrites, so it is filled at once.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>A disc filling its rectangle (an ellipse when the rectangle is not square); see <see cref="Sprite.Circle"/>.</summary>
public sealed class CircleSprite : Sprite
{
    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        size = Vector2.Abs(size);
        // Sides less than 0.01 pixel apart count as square: 40 × 40.005 becomes a circle of radius
        // 20, taken from the width.
        if (MathF.Abs(size.X - size.Y) < 0.01f)
        {
            painter.FillCircle(center, size.X / 2f, tint);
            return;
        }

        ShapeGeometry.FillConvex(painter, ShapeGeometry.EllipseOutline(center, size), tint);
    }

    public override void DrawClipped(IPainter painter, Vector2 center, Vector2 size, Color tint, Vector2 clipMin, Vector2 clipMax)
    {
        if (!Overlap(center, size, clipMin, clipMax, out var min, out var max, out var whole))
        {
            return;
        }

        if (whole)
        {
            Draw(painter, center, size, tint);
            return;
        }

        ShapeGeometry.FillConvexClipped(painter, ShapeGeometry.EllipseOutline(center, Vector2.Abs(size)), min, max, tint);
    }

    protected override void FillSector(IPainter painter, Vector2 center, Vector2 size, Color tint, float amount)
    {
        // The sweep needs an outline starting at the top; a negative height would start it at the
        // bottom, hence Abs.
        ShapeGeometry.FillSector(painter, ShapeGeometry.EllipseOutline(center, Vector2.Abs(size)), center, amount, tint);
    }
}
