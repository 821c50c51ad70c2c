using Brellis.Game.Content;
using Brellis.Game.Fx;
using Brellis.Game.Player;

namespace Brellis.Game.Scenes.Templates;

/// <summary>Every resource path the game loads, and what builds it.</summary>
public static class ResourceTable
{
    public static void Register(ResourceLibrary resources, string contentDirectory)
    {
        resources.AddProvider(new MapResources(contentDirectory, LevelTemplate.For).Provide);
        resources.RegisterTemplate<StainPainter>(JumpControl.StainPainterPath, StainPainterTemplate.Build);
    }
}
