namespace Brellis.Engine.Tests.Support;

/// <summary>Puts things that are not plain files where a file is expected.</summary>
public static class SpecialFiles
{
    /// <summary>
    /// Makes <paramref name="obstacle"/> at <paramref name="path"/>: "fifo", "link to a fifo", "link to /dev/zero",
    /// "directory" (holding notes.txt, "mine") or "oversize file" (one byte over <paramref name="limitBytes"/>).
    /// </summary>
    public static void Place(string obstacle, string path, long limitBytes = 0)
    {
        switch (obstacle)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "link to a fifo":
                MakeFifo(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "notes.txt"), "mine");
                break;
            case "oversize file":
                using (var stream = File.Create(path))
                {
                    // Sparse: the size is what matters, not the bytes.
                    stream.SetLength(limitBytes + 1);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(obstacle), obstacle, null);
        }
    }

    public static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
