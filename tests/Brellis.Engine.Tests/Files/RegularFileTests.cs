/*
 * Runs RegularFile.ReadAllBytes against real files, links and special files placed in a temporary
 * folder. One theory walks sizes around the ten-byte cap, one puts things other than regular files
 * at the path, and a fact covers paths that do not exist. The test runner builds a new instance
 * for each case and disposes it afterwards, so no case sees another's folder.
 */
using System.Runtime.Versioning;
using Brellis.Engine.Files;
using Brellis.Engine.Tests.Storage;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Files;

[UnsupportedOSPlatform("windows")]
public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// In bytes and inclusive: a file of 10 is read, one of 11 is refused. The expected message
    /// below spells out the 10 as well, so change the two together.
    /// </summary>
    private const long Cap = 10;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>(bytes of a regular file, read through a link to it or not, whether a cap of 10 lets it through).</summary>
    public static TheoryData<int, bool, bool> Sizes => new()
    {
        { 0, false, true },
        { 10, false, true },
        { 10, true, true },
        { 11, false, false },
        { 11, true, false },
    };

    /// <summary>(what sits at the path, the words of the refusal).</summary>
    public static TheoryData<string, string> NotRegular => new()
    {
        { "fifo", "a FIFO, not a regular file" },
        { "link to a fifo", "a FIFO, not a regular file" },
        { "link to /dev/zero", "a character device, not a regular file" },
        { "directory", "a directory, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void RegularFileIsReadWholeUpToTheCapAndRefusedPastIt(int size, bool throughLink, bool allowed)
    {
        // Bytes count up from 1, so a shortened, shifted or zero-filled read would not compare
        // equal; size 0 gives an empty array.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)(i + 1)).ToArray();
        var target = folder.File("data");
        File.WriteAllBytes(target, bytes);
        var path = target;
        if (throughLink)
        {
            path = folder.File("link");
            // The refusal must quote the 11 bytes of the target, so measuring the link itself
            // would fail the case.
            File.CreateSymbolicLink(path, target);
        }

        if (allowed)
        {
            Assert.Equal(bytes, RegularFile.ReadAllBytes(path, Cap));
        }
        else
        {
            var e = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, Cap));
            Assert.Equal($"too big: {size} bytes, more than the 10-byte limit", e.Message);
        }
    }

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task AnythingButARegularFileIsRefusedWithoutOpeningIt(string obstacle, string reason)
    {
        var path = folder.File("settings.json");
        SpecialFiles.Place(obstacle, path);

        // On another thread, so a read that blocks fails (timing out) instead of hanging the run.
        var e = await Assert.ThrowsAsync<FileRefusedException>(
            () => Task.Run(() => RegularFile.ReadAllBytes(path, Cap)).WaitAsync(TimeSpan.FromSeconds(30)));

        Assert.Equal(reason, e.Message);
    }

    [Fact]
    public void MissingFileIsReportedAsMissing()
    {
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(folder.File("none"), Cap));
        // "none" does not exist, so here the parent folder is missing too, which .NET reports with
        // a different exception. Assert.Throws wants the exact type, so neither may arrive as a
        // refusal.
        Assert.Throws<DirectoryNotFoundException>(() => RegularFile.ReadAllBytes(folder.File("none/deeper"), Cap));
    }
}
