using Brellis.Game.Fx;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The stain painter the aiming component creates for the scene: one object, one painter.</summary>
public static class StainPainterTemplate
{
    public static GameObject Build()
    {
        var painter = new GameObject("StainPainter");
        painter.AddComponent<StainPainter>();
        return painter;
    }
}
