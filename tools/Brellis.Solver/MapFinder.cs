using System.Globalization;
using System.Text.RegularExpressions;

namespace Brellis.Solver;

/// <summary>Which map files the command line names, the level number each plays as, and where its replay goes.</summary>
public static partial class MapFinder
{
    /// <summary>The maps named (a folder: every .tmj in it); none named: content/maps of the working tree.</summary>
    /// <exception cref="FileNotFoundException">A path that is neither a map file nor a folder.</exception>
    public static List<string> Resolve(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0)
        {
            paths = [ContentMaps() ?? throw new FileNotFoundException("no content/maps folder here or above; name a map file")];
        }

        var maps = new List<string>();
        foreach (var path in paths)
        {
            if (Directory.Exists(path))
            {
                maps.AddRange(Directory.GetFiles(path, "*.tmj").OrderBy(LevelOf).ThenBy(f => f, StringComparer.Ordinal));
            }
            else if (File.Exists(path))
            {
                maps.Add(Path.GetFullPath(path));
            }
            else
            {
                throw new FileNotFoundException($"no map file or folder '{path}'");
            }
        }

        return maps.Select(Path.GetFullPath).ToList();
    }

    /// <summary>The level a map plays as: N for Map&lt;N&gt;.tmj, else 1.</summary>
    public static int LevelOf(string mapFile)
    {
        var match = MapNumber().Match(Path.GetFileName(mapFile));
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;
    }

    /// <summary>Where the replay of <paramref name="mapFile"/> goes: a "replays" folder beside a "maps" folder, else beside the map.</summary>
    public static string ReplayFile(string mapFile, string? outDirectory)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(mapFile))!;
        outDirectory ??= Path.GetFileName(folder) == "maps" ? Path.Combine(Path.GetDirectoryName(folder)!, "replays") : folder;
        return Path.Combine(outDirectory, Path.GetFileNameWithoutExtension(mapFile) + ".input");
    }

    private static string? ContentMaps()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var maps = Path.Combine(dir.FullName, "content", "maps");
            if (Directory.Exists(maps))
            {
                return maps;
            }
        }

        return null;
    }

    [GeneratedRegex(@"^Map(\d+)\.tmj$")]
    private static partial Regex MapNumber();
}
