/*
 * Stores a box's two corners as given; FromPoints orders them, but a box built directly needs Min
 * no greater than Max on both axes, or Contains rejects every point.
 */
using System.Numerics;

namespace Brellis.Game.Content;

/// <summary>An axis-aligned box in world units (y up).</summary>
public readonly record struct LevelBounds(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>
    /// Edges count, so even a box made from one point contains that point.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The smallest box holding every point; needs at least one.</summary>
    public static LevelBounds FromPoints(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        using var e = points.GetEnumerator();
        if (!e.MoveNext())
        {
            throw new ArgumentException("Bounds need at least one point.", nameof(points));
        }

        // Seeded from the first point, not zero, so the origin isn't drawn in: (2, 5) and (4, 1)
        // give Min (2, 1) and Max (4, 5).
        Vector2 min = e.Current, max = e.Current;
        while (e.MoveNext())
        {
            min = Vector2.Min(min, e.Current);
            max = Vector2.Max(max, e.Current);
        }

        return new LevelBounds(min, max);
    }
}
