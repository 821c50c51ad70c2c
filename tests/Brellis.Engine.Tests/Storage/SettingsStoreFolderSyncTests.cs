/*
 * Checks folder syncing through the SyncFolder hook of SettingsDisk, which the tests replace to
 * record or fail the call. The recording hook notes the state of the disk at the moment of each
 * sync, which is how the order of rename and sync can be proved afterwards.
 */
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

/// <summary>A flush is durable only once the folder holding the renamed file is synced, after the rename.</summary>
public sealed class SettingsStoreFolderSyncTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>(sub-folder of the settings file, "" for none; the folders synced, in order, relative to the temp folder).</summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "", ["."] },
        { "brellis", [".", "brellis"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachFolderIsSyncedOnceTheNewNameIsInIt(string subFolder, string[] expected)
    {
        var path = Path.Combine(folder.Path, subFolder, "settings.json");
        var synced = new List<(string Folder, string? FileThen, bool TempThen)>();
        // The delegate looks at the disk while the flush is still running; once Flush has
        // returned, the order of its steps could no longer be seen.
        var disk = new SettingsDisk
        {
            SyncFolder = f => synced.Add((
                Path.GetRelativePath(folder.Path, f),
                File.Exists(path) ? File.ReadAllText(path) : null,
                File.Exists(SettingsFileWriter.TempPathFor(path)))),
        };
        var store = SettingsStore.Open(path, disk);
        store.SetInt("Lives", 3);

        store.Flush();

        // When "brellis" is newly created, its own entry lives in the parent, so the parent is
        // synced as well, and first.
        Assert.Equal(expected, synced.Select(s => s.Folder));
        // The last sync is the one for the folder that holds the settings file; an earlier one may
        // run before the file exists.
        var (_, fileThen, tempThen) = synced[^1];
        Assert.Contains("\"Lives\"", fileThen, StringComparison.Ordinal);
        Assert.False(tempThen, "the folder was synced before the rename");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void FailedSyncIsReportedAndTheValuesStay()
    {
        var path = folder.File("settings.json");
        var store = SettingsStore.Open(path, new SettingsDisk { SyncFolder = _ => throw new IOException("the disk went away") });
        store.SetInt("Lives", 3);

        store.Flush();

        // Flush turns the exception into a logged error with its message instead of letting it
        // reach the caller.
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.Contains("the disk went away", error, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("Lives"));
    }
}
