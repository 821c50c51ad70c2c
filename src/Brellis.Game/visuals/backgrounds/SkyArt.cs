using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// The farthest layer of every background: a sky gradient tall enough for the whole climb at its
/// slight parallax, its highest colour above and its lowest below, and any glow on it. Nothing in it
/// is sharp, so it is painted at a third of the view's pixels per unit and smoothed on the way to the view.
/// </summary>
public static class SkyArt
{
    public const float Parallax = 0.06f;
    public const float Width = 32f;
    public const float Bottom = -30f;
    public const float Top = 42f;

    public static LayerArt Layer((float Y, Color Color)[] stops, Action<LayerCanvas>? glow = null) =>
        new("sky", Parallax, Width, Bottom, Top, LayerArt.ViewPixelsPerUnit, canvas =>
        {
            canvas.Gradient(Bottom, Top, stops);
            glow?.Invoke(canvas);
        })
        {
            Below = stops[0].Color,
            Above = stops[^1].Color,
        };
}
