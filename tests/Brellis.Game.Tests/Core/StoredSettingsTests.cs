/*
 * Checks the static settings accessors (MapData, GifData, TutorialData and TaskUtil) against the
 * SettingsStore they read and write. The accessors take no store argument, so each test first
 * builds a GameWorld, with a store of its own where the contents matter, and uses them while that
 * world lives.
 */
using Brellis.Engine.Storage;
using Brellis.Game.Core;
using Brellis.Game.Flow;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Core;

public class StoredSettingsTests
{
    [Fact]
    public void Empty_store_reads_every_default()
    {
        using var world = new GameWorld(boot: false);

        // The current level starts at 1, not 0, unlike the other numeric settings here.
        Assert.Equal(1, MapData.CurrentIdLevel);
        Assert.Equal(0, GifData.CountCrown);
        Assert.False(TutorialData.bComplete);
        Assert.Equal("", TaskUtil.GetString("anything"));
        Assert.Equal(0f, TaskUtil.GetFloat("anything"));
        Assert.Equal(0, TaskUtil.GetInt("latebg"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void Tutorial_flag_reads_done_for_any_non_zero_value(int stored, bool done)
    {
        var store = SettingsStore.InMemory();
        // The raw number is written under the key before the world exists, since the property
        // setter takes a bool and could not produce 2 or -1.
        store.SetInt(TutorialData.CompleteKey, stored);
        using var world = new GameWorld(store, boot: false);

        Assert.Equal(done, TutorialData.bComplete);
    }

    [Fact]
    public void Check_key_one_is_true_once_and_marks_the_key()
    {
        using var world = new GameWorld(boot: false);

        Assert.True(TaskUtil.CheckKeyOne("FirstRun"));
        Assert.Equal(1, TaskUtil.GetInt("FirstRun"));
        // The first call stored 1 under the key, and that makes the second answer false.
        Assert.False(TaskUtil.CheckKeyOne("FirstRun"));
    }

    [Fact]
    public void Every_accessor_write_is_on_disk_when_it_returns()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        using (var world = new GameWorld(SettingsStore.Open(file), boot: false))
        {
            MapData.CurrentIdLevel = 4;
            GifData.CountCrown = 3;
            TutorialData.bComplete = true;
            TaskUtil.SetFloat("f", 0.25f);
            TaskUtil.SetString("s", "hé");

            // Read the file as a new process would, while this one still runs.
            var disk = SettingsStore.Open(file);
            // The fallbacks passed to disk differ from the values written, so a value missing from
            // the file cannot pass as saved.
            Assert.Equal(4, disk.GetInt(MapData.CurrentIdLevelKey, 0));
            Assert.Equal(3, disk.GetInt(GifData.CountCrownKey, 0));
            // The flag is stored as the int 1, matching the non-zero rule of the tutorial test.
            Assert.Equal(1, disk.GetInt(TutorialData.CompleteKey, 0));
            Assert.Equal(0.25f, disk.GetFloat("f", 0f));
            Assert.Equal("hé", disk.GetString("s", ""));
        }
    }
}
