/*
 * Fills a ResourceLibrary with providers for level maps, builders for screens and other objects,
 * and one ready-made audio resource. The builders are passed as methods, so registering them
 * builds nothing yet.
 */
using Brellis.Game.Content;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Services;
using Brellis.Game.Ui;

namespace Brellis.Game.Scenes.Templates;

/// <summary>Every resource path the game loads, and what builds it.</summary>
public static class ResourceTable
{
    public static void Register(ResourceLibrary resources, string contentDirectory, string? mapFile = null)
    {
        // A single map file is optional; without it only the content directory supplies maps. When
        // given, its provider is added ahead of the directory's.
        if (mapFile is not null)
        {
            resources.AddProvider(new MapFileResource(mapFile, LevelTemplate.For).Provide);
        }

        resources.AddProvider(new MapResources(contentDirectory, LevelTemplate.For).Provide);
        resources.RegisterTemplate<StainPainter>(JumpControl.StainPainterPath, StainPainterTemplate.Build);
        // The type argument names the component that goes with the path: MainMenuTemplate, for
        // one, puts MainMenu on the root it returns.
        resources.RegisterTemplate<MainMenu>(MainMenuTemplate.Path, MainMenuTemplate.Build);
        resources.RegisterTemplate<SettingMenu>(SettingMenuTemplate.Path, SettingMenuTemplate.Build);
        resources.RegisterTemplate<ExampleMenu>(ExampleMenuTemplate.Path, ExampleMenuTemplate.Build);
        resources.RegisterTemplate<ExitDialog>(ExitDialogTemplate.Path, ExitDialogTemplate.Build);
        resources.RegisterTemplate<ExampleDialog>(ExampleDialogTemplate.Path, ExampleDialogTemplate.Build);
        resources.RegisterTemplate<UIComingSoon>(ComingSoonTemplate.Path, ComingSoonTemplate.Build);
        resources.RegisterTemplate<UITutorial>(UITutorial.Path, TutorialTemplate.Build);
        // Adds the three tutorial markers, whose paths are put together in that class.
        TutorialTargetTemplate.Register(resources);
        resources.RegisterTemplate<UIHome>(HomeTemplate.Path, HomeTemplate.Build);
        resources.RegisterTemplate<UIPause>(PauseTemplate.Path, PauseTemplate.Build);
        resources.RegisterTemplate<UINext>(NextTemplate.Path, NextTemplate.Build);
        resources.RegisterTemplate<AllInOne>(AllInOne.TemplatePath, AllInOneTemplate.Build);
        // Build is called here, unlike the methods passed above, so the audio data exists as soon
        // as Register returns.
        resources.Register(AudioData.Path, AudioDataTemplate.Build());
    }
}
