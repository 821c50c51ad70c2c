/*
 * Checks which background a scene load builds and how the turn moves on. Each load reads a number
 * from the settings store, builds that background and stores the following one, with 7 going back
 * to 1. The tests load the game scene one or more times and read the built object's name through
 * BuiltName, with the store in memory or in a file.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Backgrounds;

public sealed class BackgroundSelectionTests
{
    [Theory]
    [InlineData(null, "BG2", 3)]
    [InlineData(2, "BG2", 3)]
    [InlineData(5, "BG5", 6)]
    [InlineData(7, "BG7", 1)]
    public void A_build_shows_the_stored_background_and_stores_the_next(int? stored, string built, int next)
    {
        var store = SettingsStore.InMemory();
        // Null leaves the key out of the store altogether, which covers a first start: number 2 is
        // shown and 3 stored.
        if (stored is { } value)
        {
            store.SetInt(BackgroundManager.LateBgKey, value);
        }

        using var world = new GameWorld(store, boot: false);
        world.LoadGameScene();

        Assert.Equal(built, BuiltName(world));
        // The fallback 0 matches no expected number, so a value that was never stored fails the
        // check.
        Assert.Equal(next, store.GetInt(BackgroundManager.LateBgKey, 0));
    }

    [Fact]
    public void Eight_builds_from_an_empty_store_turn_through_all_seven_and_start_again()
    {
        // One world reloads its scene eight times, so the turn is carried by the store from load
        // to load. It starts at 2, passes 7 to reach 1 and is back at 2 on the eighth.
        using var world = new GameWorld(boot: false);
        var shown = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            world.LoadGameScene();
            shown.Add(BuiltName(world));
        }

        Assert.Equal(["BG2", "BG3", "BG4", "BG5", "BG6", "BG7", "BG1", "BG2"], shown);

        // Each build's background is a child of that build's manager, kept where the manager stands, and the old one went with its scene.
        var manager = world.Runtime.FindFirst<BackgroundManager>()!;
        Assert.Same(manager.Transform, manager.Built!.Transform.Parent);
        Assert.Equal(manager.Transform.Position, manager.Built.Transform.Position);
        // Eight loads must leave one manager; more would mean that earlier scenes were not cleared
        // away.
        Assert.Single(world.Runtime.FindAll<BackgroundManager>());
    }

    [Fact]
    public void The_turn_goes_on_in_the_next_run_from_the_file()
    {
        // Declared first and so disposed last, after both worlds that use the file in it.
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        using (var first = new GameWorld(SettingsStore.Open(file), boot: false))
        {
            first.LoadGameScene();
            // The second load shows BG3 and stores 4, the number the second world must find.
            first.LoadGameScene();
            Assert.Equal("BG3", BuiltName(first));

            // A new run reads the file while this one is still going: the number is on disk already.
            using var second = new GameWorld(SettingsStore.Open(file), boot: false);
            second.LoadGameScene();
            Assert.Equal("BG4", BuiltName(second));
        }
    }

    /// <summary>
    /// Falls back to "none" when there is no manager or nothing built, so a test fails with a
    /// readable name instead of a null reference.
    /// </summary>
    private static string BuiltName(GameWorld world) => world.Runtime.FindFirst<BackgroundManager>()?.Built?.Name ?? "none";
}
