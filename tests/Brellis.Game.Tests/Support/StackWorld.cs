/*
 * Loads the game scene without the boot step and hands tests its screen stack together with the
 * journal the fixture screens write to. That journal is static and so shared between instances,
 * which is why it is emptied both before the scene loads and after the game is disposed.
 */
using Brellis.Engine.Resources;
using Brellis.Engine.Platform;
using Brellis.Engine.UI;
using Brellis.Game.Tests.Ui.Fixtures;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Support;

/// <summary>The game scene with its screen stack, the fixture screens' templates added to it, and a clean journal.</summary>
public sealed class StackWorld : IDisposable
{
    public StackWorld()
    {
        FixtureScreens.Journal.Clear();
        Game = new GameWorld(boot: false);
        Game.LoadGameScene();
        Manager = MenuManager.Instance!;
    }

    public GameWorld Game { get; }

    public MenuManager Manager { get; }

    public HeadlessPlatform Platform => (HeadlessPlatform)Game.Runtime.Platform;

    public List<string> Journal => FixtureScreens.Journal;

    public static int Order(Component screen) => screen.GetComponent<Canvas>()!.SortOrder;

    /// <summary>
    /// Assigns a new collection with the scene's own templates first, so repeated calls add up
    /// rather than replace one another.
    /// </summary>
    public void AddMenus(params Template[] templates) => Manager.menuTemplates = [.. Manager.menuTemplates, .. templates];

    public void AddDialogs(params Template[] templates) => Manager.dialogTemplates = [.. Manager.dialogTemplates, .. templates];

    public void Frame(long count = 1) => Game.Frame(count);

    public void Back() => Game.Driver.Back();

    public void Dispose()
    {
        Game.Dispose();
        FixtureScreens.Journal.Clear();
    }
}
