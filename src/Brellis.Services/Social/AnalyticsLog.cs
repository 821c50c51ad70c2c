using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brellis.Services.Social;

/// <summary>
/// The analytics file: one JSON object per line (name, valueToSum, parameters, timestamp), appended and
/// synced event by event. A line torn by a crash is skipped by <see cref="Read"/>, and the next append
/// starts on a line of its own so it is not glued to the torn one.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Appends <paramref name="appEvent"/>; false (after logging why) when the file cannot be written.</summary>
    public static bool Append(string path, AppEvent appEvent)
    {
        ArgumentNullException.ThrowIfNull(appEvent);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            var line = ToJson(appEvent) + "\n";
            if (stream.Length > 0 && !EndsWithNewLine(stream))
            {
                line = "\n" + line;
            }

            stream.Seek(0, SeekOrigin.End);
            stream.Write(Encoding.UTF8.GetBytes(line));
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics event {appEvent.Name} was not written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Every whole event in the file, in order; lines that are not a whole event are skipped. None for a missing file.</summary>
    public static IReadOnlyList<AppEvent> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var events = new List<AppEvent>();
        foreach (var line in File.ReadAllLines(path))
        {
            if (Parse(line) is { } parsed)
            {
                events.Add(parsed);
            }
        }

        return events;
    }

    public static string ToJson(AppEvent appEvent)
    {
        ArgumentNullException.ThrowIfNull(appEvent);
        var parameters = new JsonObject();
        foreach (var (key, value) in appEvent.Parameters)
        {
            parameters[key] = value switch
            {
                null => null,
                double d when double.IsFinite(d) => JsonValue.Create(d),
                float f when float.IsFinite(f) => JsonValue.Create(f),
                int i => JsonValue.Create(i),
                long l => JsonValue.Create(l),
                bool b => JsonValue.Create(b),
                _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
            };
        }

        return new JsonObject
        {
            ["name"] = appEvent.Name,
            ["valueToSum"] = appEvent.ValueToSum is { } sum && float.IsFinite(sum) ? JsonValue.Create(sum) : null,
            ["parameters"] = parameters,
            ["timestamp"] = appEvent.Timestamp.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        }.ToJsonString();
    }

    private static AppEvent? Parse(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject o || o["name"]?.GetValue<string>() is not { } name
                || o["timestamp"]?.GetValue<string>() is not { } stamp
                || !DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var timestamp))
            {
                return null;
            }

            var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
            if (o["parameters"] is JsonObject given)
            {
                foreach (var (key, value) in given)
                {
                    parameters[key] = value is JsonValue v && v.TryGetValue<double>(out var number) ? number : value?.ToString();
                }
            }

            float? sum = o["valueToSum"] is JsonValue s && s.TryGetValue<float>(out var f) ? f : null;
            return new AppEvent(name, sum, parameters, timestamp);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static bool EndsWithNewLine(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }
}
