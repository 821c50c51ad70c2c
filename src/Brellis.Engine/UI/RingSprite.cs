/*
 * Fills the band between an ellipse outline and its copy shrunk about the centre. The two sit in
 * separate reused buffers and match point for point, so each pair of neighbouring points gives one
 * quad.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>A ring filling its rectangle (elliptic when the rectangle is not square); see <see cref="Sprite.Ring"/>.</summary>
public sealed class RingSprite : Sprite
{
    /// <summary>
    /// NaN is replaced first because Clamp would let it through; it becomes 0, a band without area.
    /// </summary>
    public RingSprite(float thicknessShare) => ThicknessShare = Math.Clamp(float.IsNaN(thicknessShare) ? 0f : thicknessShare, 0f, 1f);

    /// <summary>The band's width as a share (0..1) of the outer radius; the hole's radius is the rest.</summary>
    public float ThicknessShare { get; }

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var outer = ShapeGeometry.EllipseOutline(center, Vector2.Abs(size));
        // Share 0.25 on a 40 × 40 rectangle gives radii 20 and 15; share 1 shrinks the inner
        // outline to the centre, a full disc.
        ShapeGeometry.FillBand(painter, outer, ShapeGeometry.Scaled(outer, center, 1f - ThicknessShare), tint);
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

        var outer = ShapeGeometry.EllipseOutline(center, Vector2.Abs(size));
        // A ring is not convex, so its quads are clipped one by one; a single fan would cover the
        // hole.
        ShapeGeometry.FillBandClipped(painter, outer, ShapeGeometry.Scaled(outer, center, 1f - ThicknessShare), min, max, tint);
    }

    protected override void FillSector(IPainter painter, Vector2 center, Vector2 size, Color tint, float amount)
    {
        var outer = ShapeGeometry.EllipseOutline(center, Vector2.Abs(size));
        ShapeGeometry.FillBandSector(painter, outer, ShapeGeometry.Scaled(outer, center, 1f - ThicknessShare), center, amount, tint);
    }
}
