using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// A picture made of vector shapes, drawn into a rectangle of view pixels. Game code makes its own
/// (icons) by subclassing; the built-ins are <see cref="Rectangle"/>, <see cref="Circle"/> and <see cref="Ring"/>.
/// </summary>
public abstract class Sprite
{
    private static readonly Sprite PlainRectangle = new RectangleSprite(0f);

    /// <summary>A disc (an ellipse when the rectangle is not square).</summary>
    public static Sprite Circle { get; } = new CircleSprite();

    /// <summary>A filled rectangle; <paramref name="cornerRadius"/> in view pixels, clamped to half the shorter side.</summary>
    public static Sprite Rectangle(float cornerRadius = 0f) => cornerRadius > 0f ? new RectangleSprite(cornerRadius) : PlainRectangle;

    /// <summary>A ring whose band is <paramref name="thicknessShare"/> (0..1) of the outer radius; 1 is a full disc.</summary>
    public static Sprite Ring(float thicknessShare) => new RingSprite(thicknessShare);

    /// <summary>Draws the whole picture into the rectangle of <paramref name="size"/> pixels centred at <paramref name="center"/>.</summary>
    public abstract void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint);

    /// <summary>
    /// Draws the part of the picture inside the view rectangle from <paramref name="clipMin"/> to
    /// <paramref name="clipMax"/>. This default draws the whole picture squeezed into the overlap;
    /// the built-ins cut exactly.
    /// </summary>
    public virtual void DrawClipped(IPainter painter, Vector2 center, Vector2 size, Color tint, Vector2 clipMin, Vector2 clipMax)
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

        Draw(painter, (min + max) / 2f, max - min, tint);
    }

    /// <summary>
    /// Draws the sector swept clockwise from the top by <paramref name="amount"/> of a turn (0..1) about
    /// the centre: nothing at 0, the whole picture at 1, otherwise <see cref="FillSector"/>.
    /// </summary>
    public void DrawRadial(IPainter painter, Vector2 center, Vector2 size, Color tint, float amount)
    {
        if (!(amount > 0f))
        {
            return;
        }

        if (amount >= 1f)
        {
            Draw(painter, center, size, tint);
            return;
        }

        FillSector(painter, center, size, tint, amount);
    }

    /// <summary>Fills the sector for an amount strictly between 0 and 1; the built-ins follow their own outline.</summary>
    protected virtual void FillSector(IPainter painter, Vector2 center, Vector2 size, Color tint, float amount) =>
        ShapeGeometry.FillSector(painter, ShapeGeometry.RoundedRectangleOutline(center, size, 0f), center, amount, tint);

    /// <summary>The overlap of the picture's rectangle and a clip rectangle; false when they do not overlap.</summary>
    protected static bool Overlap(Vector2 center, Vector2 size, Vector2 clipMin, Vector2 clipMax, out Vector2 min, out Vector2 max, out bool whole)
    {
        var half = Vector2.Abs(size) / 2f;
        var boundsMin = center - half;
        var boundsMax = center + half;
        min = Vector2.Max(boundsMin, Vector2.Min(clipMin, clipMax));
        max = Vector2.Min(boundsMax, Vector2.Max(clipMin, clipMax));
        whole = min == boundsMin && max == boundsMax;
        return max.X > min.X && max.Y > min.Y;
    }
}
