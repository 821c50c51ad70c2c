using Brellis.Game.Fx;

namespace Brellis.Game.Scenes.Templates;

/// <summary>
/// The stain painter the aiming component creates for the scene: one object, one painter. It is
/// made after the level, so at the level's draw order it draws over the level and under the rider.
/// </summary>
public static class StainPainterTemplate
{
    public static GameObject Build()
    {
        var painter = new GameObject("StainPainter");
        painter.AddComponent<StainPainter>();
        return painter;
    }
}
