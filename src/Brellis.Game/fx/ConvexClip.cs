namespace Brellis.Game.Fx;

/// <summary>Cuts polygons to a convex region (Sutherland–Hodgman), the way stains are kept on their surface.</summary>
internal static class ConvexClip
{
    /// <summary>
    /// The part of <paramref name="subject"/> inside the convex, counter-clockwise <paramref name="region"/>:
    /// one of the two work lists, holding the cut polygon (fewer than 3 points: nothing is left).
    /// </summary>
    public static List<Vector2> Clip(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> region, List<Vector2> work, List<Vector2> spare)
    {
        var current = work;
        var next = spare;
        current.Clear();
        current.AddRange(subject);
        for (var e = 0; e < region.Length && current.Count > 0; e++)
        {
            var a = region[e];
            var b = region[(e + 1) % region.Length];
            next.Clear();
            for (var i = 0; i < current.Count; i++)
            {
                var p = current[i];
                var q = current[(i + 1) % current.Count];
                var sp = Side(a, b, p);
                var sq = Side(a, b, q);
                if (sp >= 0f)
                {
                    next.Add(p);
                }

                if ((sp >= 0f) != (sq >= 0f))
                {
                    next.Add(p + ((q - p) * (sp / (sp - sq))));
                }
            }

            (current, next) = (next, current);
        }

        return current;
    }

    /// <summary>Positive when <paramref name="p"/> is left of a→b (inside a counter-clockwise region).</summary>
    public static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>True when the points run counter-clockwise and never turn right.</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (Side(points[i], points[(i + 1) % points.Count], points[(i + 2) % points.Count]) < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
