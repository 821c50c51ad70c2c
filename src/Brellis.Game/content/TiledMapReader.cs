using System.Text.Json;
using Brellis.Engine.Files;

namespace Brellis.Game.Content;

/// <summary>Reads the subset of Tiled's JSON map format (.tmj, Tiled 1.10/1.11) that Brellis levels use.</summary>
public static class TiledMapReader
{

    /// <summary>Side of the trigger square a point crown gets, in world units.</summary>
    public const float CrownPointSize = 1.5f;

    /// <summary>
    /// How far from the origin anything in a map may lie, in world units (tiles), on either axis; also the
    /// largest map width and height in tiles and the largest rectangle side.
    /// </summary>
    public const int MaxWorldUnits = 100_000;

    /// <summary>The largest map file read, in bytes (64 MB).</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Reads a map file; error messages name it by its file name alone.</summary>
    /// <exception cref="MapFormatException">The file is not a usable Brellis level.</exception>
    /// <exception cref="FileRefusedException">Not a regular file, or bigger than <see cref="MaxFileBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static LevelMap ReadFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var fileName = Path.GetFileName(path);
        ReadOnlyMemory<byte> utf8 = RegularFile.ReadAllBytes(path, MaxFileBytes);
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        // Parsed as the bytes they are: no second copy of a big map as text.
        return System.Text.Unicode.Utf8.IsValid(utf8.Span)
            ? Parse(() => JsonDocument.Parse(utf8), fileName)
            : throw new MapFormatException(fileName, null, "not UTF-8 text");
    }

    /// <summary>Reads map JSON; <paramref name="fileName"/> is used in the result and in error messages.</summary>
    /// <exception cref="MapFormatException">The text is not a usable Brellis level.</exception>
    public static LevelMap Read(string json, string fileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(fileName);
        return Parse(() => JsonDocument.Parse(json), fileName);
    }

    private static LevelMap Parse(Func<JsonDocument> parse, string fileName)
    {
        JsonDocument document;
        try
        {
            document = parse();
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var position = (e.BytePositionInLine ?? 0) + 1;
            throw new MapFormatException(fileName, null, $"bad JSON at line {line}, position {position}: {ParserReason(e)}", inner: e);
        }

        using (document)
        {
            return new TiledMapParser(fileName).Parse(document.RootElement);
        }
    }

    /// <summary>The parser's own words, without the location it appends (we give it 1-based instead).</summary>
    private static string ParserReason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        }

        return (cut >= 0 ? message[..cut] : message).TrimEnd(' ', '|', '.');
    }
}
