using Brellis.Engine.Rendering;
using Brellis.Game.Content;
using Brellis.Game.Visuals;

namespace Brellis.Game.Fx;

/// <summary>
/// Paints stains onto the level's paintable floors and walls. A stain is shaped and cut to its
/// surface when it is asked for (with the game's seeded random numbers) and kept in <see cref="Splats"/>;
/// on the next draw it is painted once into the surface's own targets, which are all that is laid
/// down each frame, so a frame costs the same however many stains there are. Stains stay until the
/// painter goes with its scene. The targets are all made on the first draw, so painting a stain
/// later only draws; a frame lays down just the tiles that hold stains.
/// </summary>
public sealed class StainPainter : Renderer, IStainPainter
{
    /// <summary>
    /// Pixels per unit of the stains' pictures: the level's own, on the same pixel grid, so at the
    /// view's size they are laid down pixel for pixel, the cheapest way a GPU without one can draw.
    /// </summary>
    public const float PixelsPerUnit = LevelRenderer.PixelsPerUnit;

    /// <summary>How far off a surface a point may be and still stain it: contact points sit on the boundary, a hair either side.</summary>
    public const float SurfaceTolerance = 0.1f;

    private readonly List<Splat> splats = [];
    private readonly List<StainTile> stained = [];
    private readonly SplatMaker maker = new();
    private StainSurface[]? surfaces;
    private IPainter? owner;
    private int painted;

    /// <summary>Every stain painted so far, oldest first.</summary>
    public IReadOnlyList<Splat> Splats => splats;

    /// <summary>The surfaces that take stains (found in the scene on first use).</summary>
    public IReadOnlyList<StainSurface> Surfaces => surfaces ??= FindSurfaces();

    /// <summary>Tiles that hold stains: the targets laid down each frame they are in view.</summary>
    public int StainedTileCount => stained.Count;

    /// <summary>Whether <paramref name="target"/> is one of this painter's pictures of stains.</summary>
    public bool Holds(RenderTarget target)
    {
        foreach (var surface in Surfaces)
        {
            foreach (var tile in surface.Tiles)
            {
                if (tile.Target == target)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Paint(Vector2 position, Vector2 direction)
    {
        var surface = SurfaceAt(position);
        if (surface is not null && maker.Make(surface, position, direction, Runtime.Random) is { } splat)
        {
            splats.Add(splat);
        }
    }

    public void Paint(Vector2 position) => Paint(position, Vector2.Zero);

    /// <summary>The surface under <paramref name="position"/> (the nearest, within <see cref="SurfaceTolerance"/>), or none.</summary>
    public StainSurface? SurfaceAt(Vector2 position)
    {
        StainSurface? best = null;
        var nearest = SurfaceTolerance;
        foreach (var surface in Surfaces)
        {
            var distance = surface.DistanceTo(position);
            if (distance <= nearest && (best is null || distance < nearest))
            {
                best = surface;
                nearest = distance;
            }
        }

        return best;
    }

    public override void Draw(IPainter painter)
    {
        if (owner != painter)
        {
            // Targets belong to the painter that made them: a new one starts its pictures afresh.
            Release();
            owner = painter;
            MakeTargets(painter);
        }

        for (; painted < splats.Count; painted++)
        {
            PaintInto(painter, splats[painted]);
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var eye = camera.Transform.Position2D;
        var half = camera.HalfExtents;
        var view = new LevelBounds(eye - half, eye + half);
        foreach (var tile in stained)
        {
            if (StainSurface.Overlap(tile.Area, view) && tile.Surface.IsShown)
            {
                painter.DrawTarget(tile.Target!, tile.Area.Min, tile.Area.Max, Color.White);
            }
        }
    }

    protected override void OnDestroy() => Release();

    private void PaintInto(IPainter painter, Splat splat)
    {
        var tiles = splat.Surface.Tiles;
        for (var t = 0; t < tiles.Count; t++)
        {
            var tile = tiles[t];
            if (!StainSurface.Overlap(tile.Area, splat.Bounds))
            {
                continue;
            }

            if (!tile.HasStains)
            {
                tile.HasStains = true;
                stained.Add(tile);
            }

            painter.BeginTarget(tile.Target!, tile.Area.Min, tile.Area.Max);
            for (var i = 0; i < splat.Shapes.Count; i++)
            {
                painter.FillTriangles(splat.Shapes[i].Triangles, splat.Shapes[i].Color);
            }

            painter.EndTarget();
        }
    }

    private void MakeTargets(IPainter painter)
    {
        var count = 0;
        foreach (var surface in Surfaces)
        {
            foreach (var tile in surface.Tiles)
            {
                tile.Target = painter.CreateTarget(tile.Width, tile.Height);
                count++;
            }
        }

        stained.Capacity = Math.Max(stained.Capacity, count);
    }

    private void Release()
    {
        foreach (var surface in surfaces ?? [])
        {
            foreach (var tile in surface.Tiles)
            {
                if (tile.Target is { } target)
                {
                    owner?.ReleaseTarget(target);
                }

                tile.Target = null;
                tile.HasStains = false;
            }
        }

        stained.Clear();
        painted = 0;
    }

    private StainSurface[] FindSurfaces() =>
        [.. Runtime.FindAll<LevelSolid>().Select(s => StainSurface.From(s, PixelsPerUnit)).OfType<StainSurface>()];
}
