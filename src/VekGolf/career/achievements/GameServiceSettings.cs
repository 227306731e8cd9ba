using System.Text.Json;
using System.Text.Json.Nodes;
using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>
/// The game service ids of this build, read from assets/config/gameservice.json: each achievement and
/// leaderboard by its key (the service's own id is the value), with the titles and step counts the
/// service was set up with.
/// </summary>
public sealed class GameServiceSettings
{
    public const string FileName = "gameservice.json";

    private readonly Dictionary<string, string> ids = new(StringComparer.Ordinal);

    public GameServiceSettings(GameServiceConfiguration configuration, IReadOnlyDictionary<string, string> idsByKey)
    {
        Configuration = configuration;
        foreach (var (k, v) in idsByKey) ids[k] = v;
    }

    public GameServiceConfiguration Configuration { get; }

    /// <summary>The id configured for <paramref name="key"/>, or null.</summary>
    public string? Id(string key) => ids.TryGetValue(key, out var id) ? id : null;

    public static string DefaultPath => Engine.Paths.Asset("config", FileName);

    /// <summary>Reads the settings file; a missing or damaged file gives no ids (reports are then dropped, as without a service).</summary>
    public static GameServiceSettings Load(string path)
    {
        var achievements = new List<GameServiceAchievement>();
        var boards = new List<GameServiceLeaderboard>();
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
            {
                foreach (var a in root["achievements"] as JsonArray ?? [])
                {
                    if (Entry(a, map) is not { } e) continue;
                    int steps = a!["steps"] is JsonValue s && s.TryGetValue(out int n) ? n : 0;
                    achievements.Add(new GameServiceAchievement(e.id, e.title, Text(a, "description"), steps));
                }
                foreach (var b in root["leaderboards"] as JsonArray ?? [])
                    if (Entry(b, map) is { } e) boards.Add(new GameServiceLeaderboard(e.id, e.title));
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Engine.Log?.Warn($"game service settings not read from {path}: {e.Message}");
        }
        return new GameServiceSettings(new GameServiceConfiguration(achievements, boards), map);
    }

    private static (string id, string title)? Entry(JsonNode? node, Dictionary<string, string> map)
    {
        string key = Text(node, "key"), id = Text(node, "id");
        if (key.Length == 0 || id.Length == 0) return null;
        map[key] = id;
        return (id, Text(node, "title"));
    }

    private static string Text(JsonNode? node, string name) =>
        node is JsonObject o && o[name] is JsonValue v && v.TryGetValue(out string? s) && s != null ? s : "";
}
