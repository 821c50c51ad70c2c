using System.Numerics;
using Brellis.Engine.Rendering;
using Raylib_cs;
using Color = Brellis.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

public sealed partial class RaylibPainter
{
    public RenderTarget CreateTarget(int width, int height)
    {
        if (width < 1 || height < 1 || width > RenderTarget.MaxSize || height > RenderTarget.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A target is 1 to {RenderTarget.MaxSize} pixels a side, not {width} × {height}.");
        }

        // Loading a framebuffer binds the window's: send what is queued for the current one first.
        Rlgl.DrawRenderBatchActive();
        var texture = Raylib.LoadRenderTexture(width, height);

        // Smoothed, a repeating texture would pull its far edge in along each edge.
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        Rebind();
        var target = new TextureTarget(texture);
        live.Add(target);
        return target;
    }

    public void BeginTarget(RenderTarget target, Vector2 min, Vector2 max)
    {
        var own = Own(target);
        if (into is not null)
        {
            throw new InvalidOperationException("Already drawing into a target; end it first.");
        }

        if (own.IsReleased)
        {
            throw new InvalidOperationException("The target has been released.");
        }

        into = own;
        outer = (origin, pixelsPerUnit, visible);
        var scale = own.Width / (max.X - min.X);
        pixelsPerUnit = scale;
        origin = Space == RenderSpace.Screen ? -min * scale : new Vector2(-min.X * scale, max.Y * scale);
        visible = true;
        destination = new Vector2(own.Width, own.Height);
        Raylib.BeginTextureMode(own.Texture);
    }

    public void EndTarget()
    {
        if (into is null)
        {
            throw new InvalidOperationException("Not drawing into a target.");
        }

        into = null;
        (origin, pixelsPerUnit, visible) = outer;
        destination = view is { } v ? new Vector2(v.Texture.Width, v.Texture.Height) : new Vector2(float.PositiveInfinity);
        Raylib.EndTextureMode();
        Rebind();
    }

    public void DrawTarget(RenderTarget target, Vector2 min, Vector2 max, Color tint) =>
        DrawTargetRegion(target, Vector2.Zero, new Vector2(target.Width, target.Height), min, max, tint);

    public void DrawTargetRegion(RenderTarget target, Vector2 sourceMin, Vector2 sourceMax, Vector2 min, Vector2 max, Color tint)
    {
        var own = Own(target);
        if (own == into)
        {
            throw new InvalidOperationException("A target cannot be drawn into itself.");
        }

        if (!visible || own.IsReleased || tint.A == 0)
        {
            return;
        }

        var a = ToView(min);
        var b = ToView(max);
        var low = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        if (low.X > destination.X || low.Y > destination.Y || low.X + size.X < 0f || low.Y + size.Y < 0f)
        {
            return;
        }

        // Shown pixel for pixel, a target lands on whole pixels and stays sharp; scaled, it is smoothed.
        var sourceSize = sourceMax - sourceMin;
        var oneToOne = MathF.Abs(size.X - sourceSize.X) < 0.01f && MathF.Abs(size.Y - sourceSize.Y) < 0.01f;
        if (oneToOne)
        {
            // Both corners rounded alike, so parts of one picture laid side by side meet without a seam.
            var high = low + size;
            low = new Vector2(MathF.Round(low.X), MathF.Round(low.Y));
            size = new Vector2(MathF.Round(high.X), MathF.Round(high.Y)) - low;
        }

        own.UseFilter(oneToOne ? TextureFilter.Point : TextureFilter.Bilinear);

        // Render textures are stored bottom row first: the source is read upside down. Targets hold
        // premultiplied colour, as everything is drawn: the same blending lays them on, and the batch goes on.
        var source = new Rectangle(sourceMin.X, own.Height - sourceMax.Y, sourceSize.X, -sourceSize.Y);
        Raylib.DrawTexturePro(own.Texture.Texture, source, new Rectangle(low.X, low.Y, size.X, size.Y), Vector2.Zero, 0f, Premultiply(tint));
    }

    public void ReleaseTarget(RenderTarget target)
    {
        var own = Own(target);
        if (own == into)
        {
            throw new InvalidOperationException("A target cannot be released while it is drawn into.");
        }

        if (own.IsReleased)
        {
            return;
        }

        // Queued draws may still read it, and unloading binds the window's framebuffer.
        Rlgl.DrawRenderBatchActive();
        own.Release();
        live.Remove(own);
        Rebind();
    }

    private static TextureTarget Own(RenderTarget target) =>
        target as TextureTarget ?? throw new ArgumentException("The target was made by another painter.", nameof(target));

    /// <summary>A render texture of raylib's, with the filter it was last drawn with.</summary>
    private sealed class TextureTarget(RenderTexture2D texture) : RenderTarget(texture.Texture.Width, texture.Texture.Height)
    {
        private TextureFilter? filter;

        public RenderTexture2D Texture { get; } = texture;

        public void UseFilter(TextureFilter wanted)
        {
            if (filter != wanted)
            {
                Raylib.SetTextureFilter(Texture.Texture, wanted);
                filter = wanted;
            }
        }

        public void Release()
        {
            Raylib.UnloadRenderTexture(Texture);
            MarkReleased();
        }
    }
}
