using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// One layer of a background: a band of picture painted once by <see cref="Paint"/> and repeated
/// side by side every <see cref="Width"/> units. Band coordinates are world units with (0, 0) at the
/// view's centre when the camera stands on the background's anchor; x runs from 0 to
/// <see cref="Width"/>, y from <see cref="Bottom"/> to <see cref="Top"/>. Paint must repeat seamlessly
/// across its width (and its height when the band repeats upwards). <see cref="Parallax"/> is the share
/// of the camera's motion the layer is seen to make: 0 stays put in the view, 1 moves with the level;
/// far layers have little. <see cref="PixelsPerUnit"/> is the band's resolution (far, soft layers need few).
/// </summary>
public sealed record LayerArt(string Name, float Parallax, float Width, float Bottom, float Top, float PixelsPerUnit, Action<LayerCanvas> Paint)
{
    /// <summary>
    /// The view's own pixels per unit at rest (960 pixels for the 40 units it shows): a band painted at
    /// it is laid down pixel for pixel in a window of the view's size, sharp and cheap to sample.
    /// </summary>
    public const float ViewPixelsPerUnit = 24f;

    /// <summary>Painted under the band to the bottom of the view (the ground of a hill layer), or none.</summary>
    public Color? Below { get; init; }

    /// <summary>Painted over the band to the top of the view (the sky's highest colour), or none.</summary>
    public Color? Above { get; init; }

    /// <summary>The band repeats upwards from <see cref="Bottom"/> without end (stars, clouds, snow).</summary>
    public bool RepeatsUp { get; init; }

    /// <summary>How opaque the whole layer is laid down: shapes overlap opaquely in the band and fade together.</summary>
    public float Opacity { get; init; } = 1f;

    public float Height => Top - Bottom;
}
