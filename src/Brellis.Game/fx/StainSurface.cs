using Brellis.Engine.Rendering;
using Brellis.Game.Content;
using Brellis.Game.Visuals;

namespace Brellis.Game.Fx;

/// <summary>
/// A floor or wall that takes stains, in world units: its shape as convex pieces that splats are cut
/// to (a polygon whole when convex, else its triangles; a polyline, the band its stroke covers), and
/// the tiles of its picture of stains.
/// </summary>
public sealed class StainSurface
{
    /// <summary>Tile side in pixels: small, so a long wall only gets targets where it is stained.</summary>
    public const int TileSize = 512;

    private readonly Vector2[] outline;
    private readonly bool closed;
    private readonly float halfWidth;

    private StainSurface(LevelSolid solid, Vector2[] outline, bool closed, float pixelsPerUnit)
    {
        Solid = solid;
        this.outline = outline;
        this.closed = closed;
        halfWidth = closed ? 0f : LevelPiece.TopWidth / 2f;
        Pieces = closed ? PolygonPieces(outline) : BandPieces(outline, halfWidth);
        Bounds = LevelBounds.FromPoints(Pieces.SelectMany(p => p));
        Fill = LevelColors.FillOf(solid.Source!);
        Tiles = MakeTiles(pixelsPerUnit);
    }

    public LevelSolid Solid { get; }

    public LevelObject Source => Solid.Source!;

    /// <summary>Convex, counter-clockwise pieces that together are the surface's shape.</summary>
    public IReadOnlyList<Vector2[]> Pieces { get; }

    public LevelBounds Bounds { get; }

    /// <summary>The colour the surface is drawn in.</summary>
    public Color Fill { get; }

    public IReadOnlyList<StainTile> Tiles { get; }

    /// <summary>While its object is not active (a finished level is switched off) its stains are not shown.</summary>
    public bool IsShown => Solid.IsAlive() && Solid.GameObject.ActiveInHierarchy;

    /// <summary>A surface for a paintable floor or wall; none for anything else.</summary>
    public static StainSurface? From(LevelSolid solid, float pixelsPerUnit)
    {
        if (solid.Source is not { Paintable: true } source || source.Shape.Kind == LevelShapeKind.Point)
        {
            return null;
        }

        var world = source.Shape.Points.Select(p => solid.Transform.TransformPoint(p)).ToArray();
        var closed = source.Shape.Kind == LevelShapeKind.Polygon;
        if (closed && Triangulator.SignedArea(world) < 0f)
        {
            Array.Reverse(world);
        }

        return new StainSurface(solid, world, closed, pixelsPerUnit);
    }

    /// <summary>How far <paramref name="point"/> is from the surface's shape: 0 on or inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (closed && Inside(point))
        {
            return 0f;
        }

        var nearest = float.MaxValue;
        var segments = closed ? outline.Length : outline.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            nearest = MathF.Min(nearest, SegmentDistance(point, outline[i], outline[(i + 1) % outline.Length]));
        }

        return MathF.Max(0f, nearest - halfWidth);
    }

    /// <summary>
    /// Adds to <paramref name="triangles"/> the part of <paramref name="blob"/> (a ring of points every
    /// ray from <paramref name="center"/> crosses once) that lies on the surface.
    /// </summary>
    public void Cut(ReadOnlySpan<Vector2> blob, Vector2 center, List<Vector2> triangles, List<Vector2> work, List<Vector2> spare)
    {
        var box = BoundsOf(blob);
        Span<Vector2> fan = stackalloc Vector2[3];
        foreach (var piece in Pieces)
        {
            if (!Overlap(box, BoundsOf(piece)))
            {
                continue;
            }

            for (var i = 0; i < blob.Length; i++)
            {
                fan[0] = center;
                fan[1] = blob[i];
                fan[2] = blob[(i + 1) % blob.Length];
                var cut = ConvexClip.Clip(fan, piece, work, spare);
                for (var k = 1; k + 1 < cut.Count; k++)
                {
                    triangles.Add(cut[0]);
                    triangles.Add(cut[k]);
                    triangles.Add(cut[k + 1]);
                }
            }
        }
    }

    public static bool Overlap(LevelBounds a, LevelBounds b) =>
        a.Max.X >= b.Min.X && a.Min.X <= b.Max.X && a.Max.Y >= b.Min.Y && a.Min.Y <= b.Max.Y;

    private static LevelBounds BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new LevelBounds(min, max);
    }

    private static Vector2[][] PolygonPieces(Vector2[] outline)
    {
        if (ConvexClip.IsConvex(outline))
        {
            return [outline];
        }

        var triangles = Triangulator.Triangulate(outline);
        var pieces = new Vector2[triangles.Length / 3][];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (a, b, c) = (triangles[3 * i], triangles[(3 * i) + 1], triangles[(3 * i) + 2]);
            pieces[i] = ConvexClip.Side(a, b, c) >= 0f ? [a, b, c] : [a, c, b];
        }

        return pieces;
    }

    // Each segment's share of the stroke: a rectangle along it, as wide as the line is drawn.
    private static Vector2[][] BandPieces(Vector2[] chain, float halfWidth)
    {
        var pieces = new List<Vector2[]>();
        for (var i = 0; i + 1 < chain.Length; i++)
        {
            var a = chain[i];
            var b = chain[i + 1];
            if (a == b)
            {
                continue;
            }

            var d = Vector2.Normalize(b - a);
            var n = new Vector2(-d.Y, d.X) * halfWidth;
            pieces.Add([a - n, b - n, b + n, a + n]);
        }

        return [.. pieces];
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private bool Inside(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private StainTile[] MakeTiles(float pixelsPerUnit)
    {
        // Tile corners on whole pixels of the world's pixel grid, as the level's own picture has them.
        var left = (int)MathF.Floor(Bounds.Min.X * pixelsPerUnit);
        var bottom = (int)MathF.Floor(Bounds.Min.Y * pixelsPerUnit);
        var right = Math.Max(left + 1, (int)MathF.Ceiling(Bounds.Max.X * pixelsPerUnit));
        var top = Math.Max(bottom + 1, (int)MathF.Ceiling(Bounds.Max.Y * pixelsPerUnit));
        var tiles = new List<StainTile>();
        for (var y = bottom; y < top; y += TileSize)
        {
            for (var x = left; x < right; x += TileSize)
            {
                var width = Math.Min(TileSize, right - x);
                var height = Math.Min(TileSize, top - y);
                var area = new LevelBounds(new Vector2(x, y) / pixelsPerUnit, new Vector2(x + width, y + height) / pixelsPerUnit);
                tiles.Add(new StainTile(this, area, width, height));
            }
        }

        return [.. tiles];
    }
}
