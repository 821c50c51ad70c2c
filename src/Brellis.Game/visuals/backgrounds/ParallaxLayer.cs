using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// Draws one <see cref="LayerArt"/> behind the level. The band is painted once, on the first draw,
/// into a render target (at a lower resolution if it would pass <see cref="RenderTarget.MaxSize"/>);
/// every frame only lays down the parts of the copies the camera sees where something was drawn
/// (open parts of the band cost the GPU nothing), plus a plain fill under or over the band.
/// The layer follows the camera by <c>1 − Parallax</c> of its motion from the anchor (this object's
/// position), so it is seen to move by <see cref="LayerArt.Parallax"/> of it.
/// </summary>
public sealed class ParallaxLayer : Renderer
{
    /// <summary>Draw order of the farthest layer; every background layer comes before the level's 0.</summary>
    public const int FarthestOrder = -100;

    /// <summary>Side in pixels of the cells the drawn parts of a band are made of.</summary>
    public const int CellSize = 32;

    private readonly List<Part> parts = [];
    private IPainter? painter;
    private RenderTarget? target;

    public LayerArt? Art { get; set; }

    /// <summary>
    /// The layers drawn over this one. Under the band of one with a fill below, everything is covered:
    /// this layer leaves that part of the view alone, so covered sky costs nothing.
    /// </summary>
    public ParallaxLayer[] Nearer { get; set; } = [];

    /// <summary>The render target holding the band, once painted.</summary>
    public RenderTarget? Target => target;

    /// <summary>Where the band's origin is seen in the world when the camera is at <paramref name="eye"/>.</summary>
    public Vector2 OriginFor(Vector2 eye)
    {
        var anchor = Transform.Position2D;
        return anchor + ((eye - anchor) * (1f - (Art?.Parallax ?? 1f)));
    }

    /// <summary>How high up the world this layer covers the view completely when the camera is at <paramref name="eye"/> (its fill below reaches its band).</summary>
    public float CoveredBelow(Vector2 eye) =>
        Art?.Below is null ? float.NegativeInfinity : OriginFor(eye).Y + Art.Bottom;

    public override void Draw(IPainter painter)
    {
        var camera = Camera.Main;
        if (Art is null || camera is null)
        {
            return;
        }

        if (target is null || this.painter != painter)
        {
            Release();
            Paint(painter, Art);
        }

        var eye = camera.Transform.Position2D;
        var half = camera.HalfExtents + Vector2.One;
        Vector2 low = eye - half, high = eye + half;
        foreach (var layer in Nearer)
        {
            low.Y = MathF.Max(low.Y, layer.CoveredBelow(eye));
        }

        if (low.Y >= high.Y)
        {
            return;
        }

        var origin = OriginFor(eye);
        var bottom = origin.Y + Art.Bottom;
        var top = origin.Y + Art.Top;

        // The fills reach a little into the band, whose edge rows have their colour, so no seam shows.
        if (Art.Below is { } below && low.Y < bottom)
        {
            painter.FillRectangle(low, new Vector2(high.X, MathF.Min(high.Y, bottom + 0.5f)), 0f, below);
        }

        if (Art.Above is { } above && high.Y > top && !Art.RepeatsUp)
        {
            painter.FillRectangle(new Vector2(low.X, MathF.Max(low.Y, top - 0.5f)), high, 0f, above);
        }

        var firstRow = 0;
        var lastRow = 0;
        if (Art.RepeatsUp)
        {
            firstRow = Math.Max(0, (int)MathF.Floor((low.Y - bottom) / Art.Height));
            lastRow = (int)MathF.Floor((high.Y - bottom) / Art.Height);
        }
        else if (high.Y < bottom || low.Y > top)
        {
            return;
        }

        var tint = Color.White.WithAlpha(Art.Opacity);
        var firstColumn = (int)MathF.Floor((low.X - origin.X) / Art.Width);
        var lastColumn = (int)MathF.Floor((high.X - origin.X) / Art.Width);
        for (var row = firstRow; row <= lastRow; row++)
        {
            var y = bottom + (row * Art.Height);
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var x = origin.X + (column * Art.Width);
                foreach (var part in parts)
                {
                    // Parts' edges come from the same sums as their neighbours', so they meet without a gap.
                    Vector2 min = new(x + part.Min.X, y + part.Min.Y), max = new(x + part.Max.X, y + part.Max.Y);
                    if (max.X < low.X || min.X > high.X || max.Y <= low.Y || min.Y > high.Y)
                    {
                        continue;
                    }

                    var sourceMax = part.SourceMax;
                    if (min.Y < low.Y)
                    {
                        // Cut off what a nearer layer covers; the source's rows run downwards.
                        sourceMax.Y -= (low.Y - min.Y) * (part.SourceMax.Y - part.SourceMin.Y) / (max.Y - min.Y);
                        min.Y = low.Y;
                    }

                    painter.DrawTargetRegion(target!, part.SourceMin, sourceMax, min, max, tint);
                }
            }
        }
    }

    protected override void OnDestroy() => Release();

    private void Paint(IPainter into, LayerArt art)
    {
        var pixelsPerUnit = MathF.Min(art.PixelsPerUnit, MathF.Min(RenderTarget.MaxSize / art.Width, RenderTarget.MaxSize / art.Height));
        var width = Math.Clamp((int)MathF.Round(art.Width * pixelsPerUnit), 1, RenderTarget.MaxSize);
        var height = Math.Clamp((int)MathF.Round(art.Height * pixelsPerUnit), 1, RenderTarget.MaxSize);
        painter = into;
        target = into.CreateTarget(width, height);
        into.BeginTarget(target, new Vector2(0f, art.Bottom), new Vector2(art.Width, art.Top));
        var cells = new CellCover((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
        var cellUnits = new Vector2(CellSize * art.Width / width, CellSize * art.Height / height);
        art.Paint(new LayerCanvas(into, art, width / art.Width, (min, max) =>
        {
            // Cells count from the band's top left, as its pixels do.
            var first = new Vector2(min.X, art.Top - max.Y) / cellUnits;
            var last = new Vector2(max.X, art.Top - min.Y) / cellUnits;
            cells.Mark((int)MathF.Floor(first.X), (int)MathF.Floor(first.Y), (int)MathF.Floor(last.X), (int)MathF.Floor(last.Y));
        }));
        into.EndTarget();

        parts.Clear();
        foreach (var (column0, row0, column1, row1) in cells.Rectangles())
        {
            var sourceMin = new Vector2(column0 * CellSize, row0 * CellSize);
            var sourceMax = new Vector2(Math.Min(width, column1 * CellSize), Math.Min(height, row1 * CellSize));
            var min = new Vector2(sourceMin.X * art.Width / width, art.Height - (sourceMax.Y * art.Height / height));
            var max = new Vector2(sourceMax.X * art.Width / width, art.Height - (sourceMin.Y * art.Height / height));
            parts.Add(new Part(sourceMin, sourceMax, min, max));
        }
    }

    /// <summary>A rectangle of the band: its pixels, and where it lies from the band's bottom left corner, in units.</summary>
    private readonly record struct Part(Vector2 SourceMin, Vector2 SourceMax, Vector2 Min, Vector2 Max);

    private void Release()
    {
        if (target is not null)
        {
            painter?.ReleaseTarget(target);
        }

        target = null;
        painter = null;
        parts.Clear();
    }
}
