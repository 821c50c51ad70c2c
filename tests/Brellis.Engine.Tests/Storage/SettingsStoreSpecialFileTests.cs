/*
 * Puts something other than a usable regular file at the settings path and opens the store there.
 * SpecialFiles creates the obstacle; the test then expects the same handling as for a corrupt
 * file, with one warning, a .corrupt-1 copy and an empty store that can be saved. A last test
 * fixes the size limit from the other side, with a file that is just small enough.
 */
using System.Runtime.Versioning;
using Brellis.Engine.Storage;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Storage;

/// <summary>Whatever sits where the settings file should be, opening ends, says what it found in one line, and saving works after.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreSpecialFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    private string SettingsPath => folder.File("settings.json");

    /// <summary>(what stands in for the file, words the warning must use).</summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "fifo", "a FIFO, not a regular file" },
        { "link to a fifo", "a FIFO, not a regular file" },
        { "link to /dev/zero", "a character device, not a regular file" },
        { "directory", "a directory, not a regular file" },
        { "oversize file", "too big: 16777217 bytes, more than the 16 MB limit" },
    };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task ObstacleIsKeptAsideInOneLineAndTheNextFlushSaves(string obstacle, string reason)
    {
        // The limit is passed for the oversize case, which makes the file one byte longer:
        // 16777216 + 1 gives the 16777217 named in the expected warning.
        SpecialFiles.Place(obstacle, SettingsPath, SettingsStore.MaxFileBytes);
        var kept = SettingsPath + ".corrupt-1";

        // On another thread, so an open that blocks fails (timing out) instead of hanging the run.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath)).WaitAsync(TimeSpan.FromSeconds(30));

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(SettingsPath, warning, StringComparison.Ordinal);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.Contains(kept, warning, StringComparison.Ordinal);
        Assert.Single(log.Entries);
        Assert.Empty(store.Snapshot());
        // Path.Exists also accepts directories, which File.Exists would not, so one check serves
        // all the obstacles.
        Assert.True(Path.Exists(kept) || File.ResolveLinkTarget(kept, returnFinalTarget: false) is not null, $"{obstacle} not kept");

        store.SetInt("Lives", 6);
        store.Flush();

        Assert.Single(log.Entries);
        Assert.Equal(6, SettingsStore.Open(SettingsPath).GetInt("Lives"));
        // The directory must be moved whole, so the note that SpecialFiles put into it has to be
        // found under the new name.
        if (obstacle == "directory")
        {
            Assert.Equal("mine", File.ReadAllText(Path.Combine(kept, "notes.txt")));
        }
    }

    [Fact]
    public void FileOfExactlyTheLimitIsRead()
    {
        var json = """{ "format": 1, "values": { "Lives": { "int": 7 } } }"""u8;
        using (var stream = File.Create(SettingsPath))
        {
            stream.Write(json);
            // Pads with spaces up to exactly the limit. JSON allows trailing whitespace, so the
            // content stays valid and only the size is on trial.
            stream.Write(Enumerable.Repeat((byte)' ', (int)SettingsStore.MaxFileBytes - json.Length).ToArray());
        }

        Assert.Equal(7, SettingsStore.Open(SettingsPath).GetInt("Lives"));
        Assert.Empty(log.Entries);
    }
}
