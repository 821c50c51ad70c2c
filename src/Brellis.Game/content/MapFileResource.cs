namespace Brellis.Game.Content;

/// <summary>
/// Answers every "Maps/Map&lt;N&gt;" with one map file, wherever it lies: a map being made is played
/// without copying it into the game's content. A malformed file is reported as broken, naming the
/// file, the object and the fault.
/// </summary>
public sealed class MapFileResource(string file, Func<string, LevelMap, object> toResource)
{
    public string File { get; } = Path.GetFullPath(file);

    public object? Provide(string resourcePath)
    {
        if (!resourcePath.StartsWith(MapResources.Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            return toResource(resourcePath, TiledMapReader.ReadFile(File));
        }
        catch (MapFormatException ex)
        {
            throw new ResourceLoadException(ex.Message, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ResourceLoadException($"{File}: cannot be read: {ex.Message}", ex);
        }
    }
}
