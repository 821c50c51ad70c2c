/*
 * Checks what opening a settings store does when the file on disk cannot be used. Each test writes
 * a bad or unreadable file, opens the store, then compares the log, the store's contents and the
 * bytes left on disk. The expected path is that the bad file moves to a numbered .corrupt-N name,
 * one warning is logged and the store starts empty. When no such name is free, the file stays in
 * place and flushes hold back until one is. The temp folder and the recorded log are fresh for
 * each test case, since xUnit builds a new instance for each.
 */
using System.Runtime.Versioning;
using System.Text;
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public sealed class SettingsStoreCorruptFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    private string SettingsPath => folder.File("settings.json");

    /// <summary>Bad file bytes, and a word or two the warning must use to say what is wrong.</summary>
    public static TheoryData<byte[], string> UnusableFiles => new()
    {
        { [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x80], "not valid JSON" },
        { Utf8("""{ "format": 1, "values": { "Vol": { "float": 0.5 }"""), "not valid JSON" },
        { [], "empty" },
        { Utf8("""[ { "int": 3 } ]"""), "top level" },
        { Utf8("""{ "values": {} }"""), "format" },
        { Utf8("""{ "format": 2, "values": {} }"""), "unsupported format 2" },
        { Utf8("""{ "format": 0, "values": {} }"""), "unsupported format 0" },
        { Utf8("""{ "format": 1, "values": [] }"""), "values" },
        { Utf8("""{ "format": 1, "values": {}, "more": 1 }"""), "more" },
        { Utf8("""{ "format": 1, "values": { "Line\nbreak": { "double": 0.5 } } }"""), "unknown type tag" },
        { Utf8("""{ "format": 1, "values": { "Vol": { "int": 1, "string": "a" } } }"""), "one type tag" },
        { Utf8("""{ "format": 1, "values": { "Lives": { "int": "3" } } }"""), "not a valid int" },
        { Utf8("""{ "format": 1, "values": { "Lives": { "int": 3.5 } } }"""), "not a valid int" },
        { Utf8("""{ "format": 1, "values": { "Vol": { "float": "loud" } } }"""), "not a valid float" },
        { Utf8("""{ "format": 1, "values": { "A": { "int": 1 }, "A": { "int": 2 } } }"""), "twice" },
        { [.. Utf8("{ \"format\": 1, \"values\": { \"N\": { \"string\": \""), 0xC3, 0x28, .. Utf8("\" } } }")], "UTF-8" },
    };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileIsKeptAsideAndTheStoreStartsEmpty(byte[] bad, string reason)
    {
        File.WriteAllBytes(SettingsPath, bad);
        var kept = SettingsPath + ".corrupt-1";

        var store = SettingsStore.Open(SettingsPath);

        // The warning must name the original path, the new path and the reason, so that someone
        // reading only the log can find the kept file.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(SettingsPath, warning, StringComparison.Ordinal);
        Assert.Contains(kept, warning, StringComparison.Ordinal);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        // The row with the key "Line\nbreak" matters here: the JSON escape decodes to a real line
        // break, which must not split the warning in two if the key is quoted in it.
        Assert.DoesNotContain('\n', warning);
        // Entries covers all levels, so this also rules out an error or an extra message beside
        // the warning.
        Assert.Single(log.Entries);
        Assert.Empty(store.Snapshot());
        Assert.Equal(bad, File.ReadAllBytes(kept));

        store.SetInt("Lives", 4);
        store.Flush();

        // Checked again after the flush, because saving must write a new settings file and leave
        // the kept copy as it was.
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Equal(4, SettingsStore.Open(SettingsPath).GetInt("Lives"));
        // Still the one warning from the first open: neither the flush nor the reopening of the
        // saved file had anything to report.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void EachCorruptLoadKeepsItsOwnCopy()
    {
        // The two contents differ, so a second open that overwrote .corrupt-1, or a mix-up of the
        // copies, would show in the byte comparisons below.
        byte[] first = Utf8("{ broken");
        byte[] second = Utf8("[]");

        File.WriteAllBytes(SettingsPath, first);
        SettingsStore.Open(SettingsPath);
        File.WriteAllBytes(SettingsPath, second);
        SettingsStore.Open(SettingsPath);

        Assert.Equal(first, File.ReadAllBytes(SettingsPath + ".corrupt-1"));
        Assert.Equal(second, File.ReadAllBytes(SettingsPath + ".corrupt-2"));
        Assert.Contains(SettingsPath + ".corrupt-2", log.Warnings[1], StringComparison.Ordinal);
        // Both bad files were moved away and nothing was flushed, so no settings file is left.
        Assert.False(File.Exists(SettingsPath));
    }

    [EnforcedPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void UnreadableFileIsKeptAside()
    {
        var good = Utf8("""{ "format": 1, "values": { "Lives": { "int": 3 } } }""");
        File.WriteAllBytes(SettingsPath, good);
        // With no permission bits the file cannot be read, yet it can still be renamed, since a
        // rename needs write access to the folder and not to the file.
        File.SetUnixFileMode(SettingsPath, UnixFileMode.None);
        var kept = SettingsPath + ".corrupt-1";

        var store = SettingsStore.Open(SettingsPath);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("unreadable", warning, StringComparison.Ordinal);
        Assert.Contains(kept, warning, StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());
        // The renamed file still has its empty mode, so read access has to be granted before its
        // bytes can be compared.
        File.SetUnixFileMode(kept, UnixFileMode.UserRead);
        Assert.Equal(good, File.ReadAllBytes(kept));
    }

    [Fact]
    public void UnmovableBadFileIsNeverSavedOverAndValuesWaitInMemory()
    {
        // Every .corrupt-N name is taken, while the folder itself would take a new file happily.
        var bad = Utf8("{ broken");
        File.WriteAllBytes(SettingsPath, bad);
        File.WriteAllText(SettingsPath + ".corrupt-1", "older");
        File.WriteAllText(SettingsPath + ".corrupt-2", "oldest");
        // A limit of two leaves only .corrupt-1 and .corrupt-2 as candidates, and both exist by
        // now.
        var disk = new SettingsDisk { MaxKeptCopies = 2 };

        var store = SettingsStore.Open(SettingsPath, disk);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(SettingsPath, warning, StringComparison.Ordinal);
        Assert.Contains("could not be moved", warning, StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());

        store.SetInt("Lives", 5);
        store.Flush();
        // The second flush fails for the same reason as the first; the single error asserted next
        // shows that a repeated failure is not logged again.
        store.Flush();

        Assert.Contains(SettingsPath, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(bad, File.ReadAllBytes(SettingsPath));
        Assert.Equal("older", File.ReadAllText(SettingsPath + ".corrupt-1"));
        // A held-back flush must not leave its temp file behind either.
        Assert.False(File.Exists(SettingsPath + ".tmp"));

        // Once a name is free again the next flush moves the bad file there and saves what was set meanwhile.
        File.Delete(SettingsPath + ".corrupt-2");
        store.Flush();

        // The count is unchanged from before, so the flush that succeeded added no error.
        Assert.Single(log.Errors);
        Assert.Equal(bad, File.ReadAllBytes(SettingsPath + ".corrupt-2"));
        Assert.Equal(5, SettingsStore.Open(SettingsPath).GetInt("Lives"));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
