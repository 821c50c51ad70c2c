/*
 * Makes a flush fail, then succeed, on the same store. Each test sets up a different obstacle and
 * hands the path, with an action that clears it, to FlushFailsThenRecovers. That helper checks
 * that the failure is logged without an exception and that the value survives in memory for the
 * next flush to save.
 */
using System.Runtime.Versioning;
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public sealed class SettingsStoreFlushFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void FolderBlockedByAFileLogsAnErrorAndKeepsValues()
    {
        var blocker = folder.File("brellis");
        File.WriteAllText(blocker, "not a folder");
        // The parent of this path is a plain file, so the folder cannot be created until the file
        // is deleted.
        var path = Path.Combine(blocker, "settings.json");

        FlushFailsThenRecovers(path, unblock: () => File.Delete(blocker));
    }

    [EnforcedPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void ReadOnlyFolderLogsAnErrorAndKeepsValues()
    {
        var readOnly = Path.Combine(folder.Path, "locked");
        Directory.CreateDirectory(readOnly);
        // Read and execute allow listing and entering the folder, but without write no file can be
        // created in it.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var path = Path.Combine(readOnly, "settings.json");

        FlushFailsThenRecovers(
            path,
            unblock: () => File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
    }

    private void FlushFailsThenRecovers(string path, Action unblock)
    {
        var store = SettingsStore.Open(path);
        store.SetInt("Lives", 3);

        store.Flush();

        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("Lives"));

        unblock();
        store.Flush();

        // Entries still holds only the error from the first flush, so the recovery was silent.
        Assert.Single(log.Entries);
        Assert.Equal(3, SettingsStore.Open(path).GetInt("Lives"));
    }
}
