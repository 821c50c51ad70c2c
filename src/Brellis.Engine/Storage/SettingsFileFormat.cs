/*
 * Turns the settings store's values into bytes and back, touching no disk itself. The store passes
 * its sorted snapshot to Write when flushing and gives the file's bytes to TryRead when opening.
 * Reading descends from TryRead through ReadRoot to ReadValue, and the two inner steps return null
 * for success or a short problem text that ends up in the store's warning. Reading is all or
 * nothing: one bad entry rejects the whole file, so Write and the readers must change together.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brellis.Engine.Storage;

/// <summary>
/// The settings file: UTF-8 JSON, <c>{ "format": 1, "values": { "Key": { "int": 3 }, ... } }</c>, each value
/// tagged "int", "float" or "string". Non-finite floats are written as the strings "NaN", "Infinity" and
/// "-Infinity"; finite ones in shortest round-trip form.
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>
    /// Raising this makes TryRead reject files written before, and the store then moves them aside
    /// and starts empty.
    /// </summary>
    public const int Version = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    // Relaxed escaping keeps accents and CJK readable for whoever opens the file by hand.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Encodes <paramref name="values"/> (int, float or string, already in file order).</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the final newline is added below, since disposing
        // flushes its pending JSON into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int number:
                        writer.WriteNumber(IntTag, number);
                        break;
                    // A whole float such as 3f is written as plain 3, so only the tag brings it
                    // back as a float and not an int.
                    case float number when float.IsFinite(number):
                        writer.WriteNumber(FloatTag, number);
                        break;
                    // JSON has no number for these and WriteNumber would throw. NaN is tested
                    // first because NaN > 0 is false and would come out as "-Infinity".
                    case float number:
                        writer.WriteString(FloatTag, float.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity");
                        break;
                    case string text:
                        writer.WriteString(StringTag, text);
                        break;
                    default:
                        throw new ArgumentException($"value of {key} is a {value.GetType()}", nameof(values));
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Decodes a whole file. Returns false with a few words on what is wrong when the bytes are not
    /// exactly this format (including unknown tags, repeated keys and other format versions).
    /// </summary>
    public static bool TryRead(
        byte[] bytes,
        [NotNullWhen(true)] out Dictionary<string, object>? values,
        [NotNullWhen(false)] out string? problem)
    {
        values = null;
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            // Editors on Windows like to add one.
            text = text[3..];
        }

        // Tested after the byte order mark is cut, so a file holding only the mark counts as empty
        // too.
        if (text.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        // The store keeps this very dictionary as its live values, so the comparer here decides
        // that keys stay case-sensitive.
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text);
            problem = ReadRoot(document.RootElement, read);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON at line {e.LineNumber + 1}";
        }
        catch (InvalidOperationException)
        {
            // Parsing does not decode strings; badly encoded text throws only once a name or value
            // is read as a string.
            problem = "text that is not valid UTF-8";
        }

        // A failure midway can leave entries in the local dictionary; the caller gets null, never
        // a partial result.
        if (problem is not null)
        {
            return false;
        }

        values = read;
        return true;
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, object> into)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        JsonElement? format = null;
        JsonElement? values = null;
        foreach (var property in root.EnumerateObject())
        {
            // A second "format" fails the null test and drops to the last branch, which reports it
            // as repeated; "values" works alike.
            if (property.NameEquals("format") && format is null)
            {
                format = property.Value;
            }
            else if (property.NameEquals("values") && values is null)
            {
                values = property.Value;
            }
            else
            {
                return $"unexpected or repeated \"{property.Name}\" at the top level";
            }
        }

        // The kind is checked first because TryGetInt32 throws on a non-number; for 1.5 it returns
        // false.
        if (format is not { ValueKind: JsonValueKind.Number } formatNumber || !formatNumber.TryGetInt32(out var version))
        {
            return "\"format\" is missing or not a whole number";
        }

        if (version != Version)
        {
            return $"unsupported format {version}";
        }

        if (values is not { ValueKind: JsonValueKind.Object } entries)
        {
            return "\"values\" is missing or not an object";
        }

        foreach (var entry in entries.EnumerateObject())
        {
            if (ReadValue(entry.Value, out var value) is { } problem)
            {
                return $"\"{entry.Name}\" {problem}";
            }

            // JsonDocument keeps repeated names, so duplicates surface only here. "Name" and
            // "name" are different keys and both load.
            if (!into.TryAdd(entry.Name, value))
            {
                return $"\"{entry.Name}\" appears twice";
            }
        }

        return null;
    }

    private static string? ReadValue(JsonElement element, out object value)
    {
        value = "";
        // The count includes repeats, so {"int": 1, "int": 2} is refused, and First below has
        // exactly one property to take.
        if (element.ValueKind != JsonValueKind.Object || element.GetPropertyCount() != 1)
        {
            return "is not an object with exactly one type tag";
        }

        var tagged = element.EnumerateObject().First();
        var raw = tagged.Value;
        switch (tagged.Name)
        {
            // A number outside the int range, such as 3000000000, fails this guard and ends at the
            // "not a valid int" case.
            case IntTag when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var number):
                value = number;
                return null;
            case FloatTag when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var number):
                value = number;
                return null;
            case FloatTag when raw.ValueKind == JsonValueKind.String && NamedFloat(raw.GetString()) is { } named:
                value = named;
                return null;
            case StringTag when raw.ValueKind == JsonValueKind.String:
                value = raw.GetString()!;
                return null;
            // Catches known tags whose guards above failed, so it must stay below them.
            case IntTag or FloatTag or StringTag:
                return $"is not a valid {tagged.Name}";
            default:
                return $"has the unknown type tag \"{tagged.Name}\"";
        }
    }

    /// <summary>
    /// Matching is exact, so "nan" gives null and the entry is refused as an invalid float.
    /// </summary>
    private static float? NamedFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
