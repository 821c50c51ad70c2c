/*
 * Uses the painter's rectangle call while the result is still a rectangle, and triangles over an
 * outline once a clip cuts a rounded shape or a sector is wanted.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>A filled rectangle, optionally with round corners (see <see cref="Sprite.Rectangle"/>).</summary>
public sealed class RectangleSprite : Sprite
{
    public RectangleSprite(float cornerRadius) => CornerRadius = MathF.Max(0f, cornerRadius);

    /// <summary>Corner radius in view pixels; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; }

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var half = Vector2.Abs(size) / 2f;
        // A 40 × 10 rectangle with radius 8 has half sizes 20 and 5, so it is drawn with radius 5.
        painter.FillRectangle(center - half, center + half, MathF.Min(CornerRadius, MathF.Min(half.X, half.Y)), tint);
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
        }
        else if (CornerRadius <= 0f)
        {
            // Square corners cut by a rectangle leave a rectangle, the overlap itself, so no
            // triangles are needed.
            painter.FillRectangle(min, max, 0f, tint);
        }
        else
        {
            ShapeGeometry.FillConvexClipped(painter, ShapeGeometry.RoundedRectangleOutline(center, size, CornerRadius), min, max, tint);
        }
    }

    protected override void FillSector(IPainter painter, Vector2 center, Vector2 size, Color tint, float amount)
    {
        // The outline takes the absolute size and clamps the radius itself, and starts at the top
        // middle, where the sweep begins.
        ShapeGeometry.FillSector(painter, ShapeGeometry.RoundedRectangleOutline(center, size, CornerRadius), center, amount, tint);
    }
}
