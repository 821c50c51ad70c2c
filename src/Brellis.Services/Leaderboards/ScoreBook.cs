using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brellis.Engine.Storage;

namespace Brellis.Services.Leaderboards;

/// <summary>
/// The player's best score per leaderboard id, kept in one JSON file written whole and durably, like
/// the settings: a crash leaves the last written scores. A file that cannot be read counts as no scores.
/// </summary>
public sealed class ScoreBook
{
    public const string FileName = "leaderboard.json";

    private readonly SortedDictionary<string, long> best = new(StringComparer.Ordinal);

    public ScoreBook(string? path)
    {
        Path = path;
        if (path is not null)
        {
            Load(path);
        }
    }

    public string? Path { get; }

    public IReadOnlyList<KeyValuePair<string, long>> Scores => [.. best];

    /// <summary>Keeps <paramref name="score"/> if it beats the stored one; false when the file could not be written.</summary>
    public bool Report(string leaderboardId, long score)
    {
        if (best.TryGetValue(leaderboardId, out var old) && old >= score)
        {
            return true;
        }

        best[leaderboardId] = score;
        if (Path is null)
        {
            return true;
        }

        try
        {
            DurableFile.WriteAllBytes(Path, Encoding.UTF8.GetBytes(ToJson()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Leaderboard scores were not saved to {Path}: {e.Message}");
            return false;
        }
    }

    private string ToJson()
    {
        var scores = new JsonObject();
        foreach (var (id, score) in best)
        {
            scores[id] = score;
        }

        return new JsonObject { ["scores"] = scores }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    private void Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            if (JsonNode.Parse(File.ReadAllText(path))?["scores"] is JsonObject scores)
            {
                foreach (var (id, value) in scores)
                {
                    if (value is JsonValue number && number.TryGetValue<long>(out var score))
                    {
                        best[id] = score;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Leaderboard file {path} cannot be read ({e.Message}); starting with no scores.");
        }
    }
}
