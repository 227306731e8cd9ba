using System.Text.Json;
using System.Text.Json.Nodes;
using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>The advertising service's ids of this build, read from assets/config/adservice.json.</summary>
public sealed record AdSettings(string GameId, bool TestMode, string PlacementId)
{
    public const string FileName = "adservice.json";

    public static string DefaultPath => Engine.Paths.Asset("config", FileName);

    /// <summary>Reads the file; a missing or damaged file gives empty ids (the service then has no video to offer).</summary>
    public static AdSettings Load(string path)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
                return new AdSettings(Text(root, "gameId"), root["testMode"] is JsonValue t && t.TryGetValue(out bool b) && b,
                    Text(root, "myPlacementId"));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Engine.Log?.Warn($"advert settings not read from {path}: {e.Message}");
        }
        return new AdSettings("", false, "");
    }

    private static string Text(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue(out string? s) && s != null ? s : "";
}
