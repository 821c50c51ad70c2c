using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// Draws one <see cref="LayerArt"/> behind the level. The band is painted once, on the first draw,
/// into a render target (at a lower resolution if it would pass <see cref="RenderTarget.MaxSize"/>);
/// every frame only lays down the copies the camera sees, plus a plain fill under or over the band.
/// The layer follows the camera by <c>1 − Parallax</c> of its motion from the anchor (this object's
/// position), so it is seen to move by <see cref="LayerArt.Parallax"/> of it.
/// </summary>
public sealed class ParallaxLayer : Renderer
{
    /// <summary>Draw order of the farthest layer; every background layer comes before the level's 0.</summary>
    public const int FarthestOrder = -100;

    private IPainter? painter;
    private RenderTarget? target;

    public LayerArt? Art { get; set; }

    /// <summary>The render target holding the band, once painted.</summary>
    public RenderTarget? Target => target;

    /// <summary>Where the band's origin is seen in the world when the camera is at <paramref name="eye"/>.</summary>
    public Vector2 OriginFor(Vector2 eye)
    {
        var anchor = Transform.Position2D;
        return anchor + ((eye - anchor) * (1f - (Art?.Parallax ?? 1f)));
    }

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
                // Each copy's edges from the same sums as its neighbour's, so they meet without a gap.
                var x = origin.X + (column * Art.Width);
                painter.DrawTarget(target!, new Vector2(x, y), new Vector2(origin.X + ((column + 1) * Art.Width), y + Art.Height), tint);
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

        art.Paint(new LayerCanvas(into, art, width / art.Width));
        into.EndTarget();
    }

    private void Release()
    {
        if (target is not null)
        {
            painter?.ReleaseTarget(target);
        }

        target = null;
        painter = null;
    }
}
