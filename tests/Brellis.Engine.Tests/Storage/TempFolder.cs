/*
 * Gives each test a folder with a unique name, so tests running at the same time do not share
 * files. The type's own Path and File members hide the System.IO classes, which is why those are
 * written out in full here.
 */
namespace Brellis.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted (permissions restored first) on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brellis-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Deleting an entry needs write access to its folder, which a test may have taken
            // away. The enumeration yields only sub-folders, so the root is added in front.
            foreach (var folder in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
            {
                System.IO.File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(Path, recursive: true);
    }
}
