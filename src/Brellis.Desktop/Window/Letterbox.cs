using System.Numerics;

namespace Brellis.Desktop.Window;

/// <summary>
/// Where the view sits in the window: as large as fits with its aspect kept, centred, on whole pixels.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, Vector2 View)
{
    /// <summary>The view texture grows with the window up to this many times the view (2160 × 3840 for 540 × 960).</summary>
    public const float MaxTextureScale = 4f;

    public static Letterbox Fit(Vector2 window, Vector2 view)
    {
        if (window.X <= 0f || window.Y <= 0f || view.X <= 0f || view.Y <= 0f)
        {
            // Minimised: keep the mapping finite so pointer maths never divides by zero.
            return new Letterbox(0f, 0f, MathF.Max(view.X, 1f), MathF.Max(view.Y, 1f), view);
        }

        var scale = MathF.Min(window.X / view.X, window.Y / view.Y);
        var width = MathF.Max(1f, MathF.Round(view.X * scale));
        var height = MathF.Max(1f, MathF.Round(view.Y * scale));
        return new Letterbox(MathF.Floor((window.X - width) / 2f), MathF.Floor((window.Y - height) / 2f), width, height, view);
    }

    /// <summary>The view texture's pixels per view pixel: the letterbox's, up to <see cref="MaxTextureScale"/>.</summary>
    public float TextureScale => MathF.Min(MaxTextureScale, Height / View.Y);

    /// <summary>The size of the view texture: the letterbox's, unless that is more than <see cref="MaxTextureScale"/> times the view.</summary>
    public (int Width, int Height) TexturePixels => Height / View.Y <= MaxTextureScale
        ? ((int)Width, (int)Height)
        : ((int)MathF.Round(View.X * MaxTextureScale), (int)MathF.Round(View.Y * MaxTextureScale));

    /// <summary>A window point in view pixels (may lie outside the view when it is in a bar).</summary>
    public Vector2 WindowToView(Vector2 window) =>
        new((window.X - X) * View.X / Width, (window.Y - Y) * View.Y / Height);

    public bool ContainsView(Vector2 view) => view.X >= 0f && view.Y >= 0f && view.X < View.X && view.Y < View.Y;

    public Vector2 ClampToView(Vector2 view) =>
        new(Math.Clamp(view.X, 0f, View.X), Math.Clamp(view.Y, 0f, View.Y));
}
