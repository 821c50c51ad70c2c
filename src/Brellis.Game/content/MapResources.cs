using System.Globalization;

namespace Brellis.Game.Content;

/// <summary>
/// Answers "Maps/Map&lt;N&gt;" with what <paramref name="toResource"/> makes of content/maps/Map&lt;N&gt;.tmj
/// (the game turns it into the level template). A map that exists but is malformed is reported as
/// broken, naming the file, the object and the fault.
/// </summary>
public sealed class MapResources(string contentDirectory, Func<string, LevelMap, object> toResource)
{
    public const string Prefix = "Maps/Map";

    public string MapsDirectory { get; } = Path.Combine(contentDirectory, "maps");

    public object? Provide(string resourcePath)
    {
        if (!resourcePath.StartsWith(Prefix, StringComparison.Ordinal)
            || !int.TryParse(resourcePath.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id.ToString(CultureInfo.InvariantCulture) != resourcePath[Prefix.Length..])
        {
            return null;
        }

        var file = Path.Combine(MapsDirectory, $"Map{id}.tmj");
        if (!Path.Exists(file))
        {
            // Whatever else sits there (a folder, a FIFO) is a broken level, said so by the reader.
            return null;
        }

        try
        {
            return toResource(resourcePath, TiledMapReader.ReadFile(file));
        }
        catch (MapFormatException ex)
        {
            throw new ResourceLoadException(ex.Message, ex);
        }
        catch (IOException ex)
        {
            throw new ResourceLoadException($"{file}: cannot be read: {ex.Message}", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new ResourceLoadException($"{file}: cannot be read: {ex.Message}", ex);
        }
    }
}
