namespace Brellis.Game.Tests.Support;

/// <summary>A fresh folder under the temp path, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brellis-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>A content folder whose maps/ holds copies of the shipped maps plus the given files.</summary>
    public string ContentWith(params (string Name, string Text)[] maps)
    {
        var content = File("content");
        var mapsFolder = System.IO.Path.Combine(content, "maps");
        Directory.CreateDirectory(mapsFolder);
        foreach (var shipped in Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "maps")))
        {
            System.IO.File.Copy(shipped, System.IO.Path.Combine(mapsFolder, System.IO.Path.GetFileName(shipped)));
        }

        foreach (var (name, text) in maps)
        {
            System.IO.File.WriteAllText(System.IO.Path.Combine(mapsFolder, name), text);
        }

        return content;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
