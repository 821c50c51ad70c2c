/*
 * Builds the noon background: sky and sun, then far clouds, hills and near clouds, each later
 * layer drawn over the earlier ones and following the level's motion more closely. The paint
 * methods draw into a canvas only when a layer is first drawn; fixed seeds keep the clouds and
 * hills alike between runs.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>Noon: a clear blue sky, the high sun, pale far hills and two depths of drifting clouds.</summary>
public static class NoonArt
{
    private static readonly Color Hills = new(168, 208, 200);

    public static LayerArt[] Layers() =>
    [
        SkyArt.Layer(
            [(-8f, new Color(206, 234, 248)), (10f, new Color(146, 202, 240)), (36f, new Color(74, 142, 222))],
            sky =>
            {
                // Glow first, since its discs would otherwise tint the sun.
                sky.Glow(new Vector2(24f, 30f), 14f, new Color(255, 255, 236), 0.45f);
                sky.Circle(new Vector2(24f, 30f), 1.8f, new Color(255, 253, 236));
            }),
        new("far clouds", 0.1f, 32f, 2f, 34f, LayerArt.ViewPixelsPerUnit, FarClouds) { RepeatsUp = true, Opacity = 0.7f },
        new("hills", 0.16f, 32f, -4f, 5f, LayerArt.ViewPixelsPerUnit, HillsArt) { Below = Hills },
        new("near clouds", 0.34f, 32f, 6f, 46f, LayerArt.ViewPixelsPerUnit, NearClouds) { RepeatsUp = true, Opacity = 0.88f },
    ];

    /// <summary>
    /// Heights 2 and 34 repeat the band's bottom and top; change them together.
    /// </summary>
    private static void FarClouds(LayerCanvas canvas) =>
        CloudArt.Scatter(canvas, 2f, 34f, 6, 2.5f, 4.5f, new Color(248, 251, 255), new Color(214, 228, 244), 31);

    private static void HillsArt(LayerCanvas canvas) =>
        canvas.Ridge(-4f, Waves.Skyline(32f, 1.5f, 41, (2, 1.6f), (4, 0.8f), (9, 0.3f)), Hills);

    /// <summary>
    /// A cloud of size 6 gets a slot (40 - 3.6) / 4 = 9.1 units high.
    /// </summary>
    private static void NearClouds(LayerCanvas canvas) =>
        CloudArt.Scatter(canvas, 6f, 46f, 4, 6f, 9f, Color.White, new Color(220, 230, 244), 57);
}
