/*
 * Checks how MapManager picks, builds and completes levels. The level number comes from the
 * settings store, or from test mode, which overrides it; the map is then read from the content
 * folder and hung under the manager as curMap. A map that is missing or malformed leads to an
 * error panel. CreateNewMap finishes the current level by storing the next number.
 * MapManager.Instance is static, so tests read it only after their own world has loaded the game
 * scene.
 */
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Game.Content;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Flow;

public class MapManagerTests
{
    [Fact]
    public void Fresh_store_builds_level_one_from_its_map()
    {
        using var world = new GameWorld();
        world.LoadGameScene();

        var manager = MapManager.Instance!;
        Assert.Equal(1, manager.currentLevel);
        Assert.Equal("Map1", manager.curMap!.Name);
        Assert.NotNull(manager.curMap.GetComponentInChildren<Crown>());
        Assert.NotNull(manager.curMap.GetComponentInChildren<LevelStart>());
        var ground = new List<LevelSolid>();
        manager.curMap.GetComponentsInChildren(ground);
        // Needed before the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(ground);
        Assert.All(ground, g => Assert.Equal(("ground", 8), (g.GameObject.Tag, g.GameObject.Layer)));
    }

    [Theory]
    [InlineData(20, true, 21)]
    [InlineData(21, false, 22)]
    [InlineData(1, true, 2)]
    public void Completing_a_level_stores_the_next_id_and_says_whether_it_exists(int stored, bool exists, int next)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(MapData.CurrentIdLevelKey, stored);
        using var world = new GameWorld(store);
        world.LoadGameScene();
        var manager = MapManager.Instance!;

        // The result only says whether a next level exists. From 21 it is false, yet 22 is stored
        // all the same, which is how a later start can tell that the last level is done.
        Assert.Equal(exists, manager.CreateNewMap());

        Assert.Equal(next, store.GetInt(MapData.CurrentIdLevelKey, 0));
        // The pattern accepts either outcome, no map at all or one that is switched off.
        Assert.False(manager.curMap is { ActiveSelf: true });
    }

    [Fact]
    public void Test_mode_plays_its_level_whatever_is_stored_and_completing_it_stores_the_next()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(MapData.CurrentIdLevelKey, 9);
        using var world = new GameWorld(store, testLevel: 2);
        world.LoadGameScene();

        Assert.Equal(2, MapManager.Instance!.currentLevel);
        Assert.Equal("Map2", MapManager.Instance.curMap!.Name);
        MapManager.Instance.CreateNewMap();
        // The next number counts from the level played, 2, and replaces the stored 9, even though
        // that was further on.
        Assert.Equal(3, store.GetInt(MapData.CurrentIdLevelKey, 0));
    }

    [Fact]
    public void A_level_without_a_map_shows_the_problem_instead_of_an_empty_scene()
    {
        using var folder = new TempFolder();
        var content = folder.ContentWith();
        File.Delete(Path.Combine(content, "maps", "Map2.tmj"));
        var store = SettingsStore.InMemory();
        store.SetInt(MapData.CurrentIdLevelKey, 2);
        using var world = new GameWorld(store, contentDirectory: content);
        world.LoadGameScene();

        Assert.Null(MapManager.Instance!.curMap);
        var panel = world.Runtime.FindFirst<ErrorPanel>();
        Assert.NotNull(panel);
        Assert.Contains("Maps/Map2", panel.Message, StringComparison.Ordinal);
        // A failed build leaves progress alone, so the same level is tried on the next start.
        Assert.Equal(2, store.GetInt(MapData.CurrentIdLevelKey, 0));
    }

    [Fact]
    public void A_malformed_map_is_refused_naming_the_file_and_shown_to_the_player()
    {
        using var folder = new TempFolder();
        var content = folder.ContentWith(("Map1.tmj", "{ \"type\": \"map\", oops"));
        using var world = new GameWorld(contentDirectory: content);
        world.LoadGameScene();

        var panel = world.Runtime.FindFirst<ErrorPanel>();
        Assert.NotNull(panel);
        Assert.Contains("Map1.tmj", panel.Message, StringComparison.Ordinal);
        Assert.Contains(world.Lines(LogLevel.Error), l => l.Contains("Map1.tmj", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_gives_way_to_the_live_one_but_still_builds_its_level()
    {
        using var world = new GameWorld();
        world.LoadGameScene();
        var first = MapManager.Instance!;

        // Added while a live manager already holds Instance. The newcomer builds its level and is
        // then destroyed.
        var second = new GameObject("MapManager 2").AddComponent<MapManager>();
        world.Frame();

        Assert.Same(first, MapManager.Instance);
        Assert.False(second.IsAlive());
        // The destroyed component can still be read through this reference, which is how its built
        // map is seen.
        Assert.NotNull(second.curMap);
    }

    [Fact]
    public void Manager_told_not_to_create_does_nothing()
    {
        using var world = new GameWorld();
        world.LoadGameScene();
        var before = MapManager.Instance;

        MapManager idle;
        // The flag is set inside the build scope so that it is in place before the manager starts
        // up; set after that, it would come too late to stop a level from being built.
        using (world.Runtime.BeginBuild())
        {
            idle = new GameObject("idle").AddComponent<MapManager>();
            idle.bDontCreate = true;
        }

        Assert.Same(before, MapManager.Instance);
        Assert.Null(idle.curMap);
        // Zero is the field's untouched value, as real levels start at 1.
        Assert.Equal(0, idle.currentLevel);
    }
}
