/*
 * Holds achievement unlocks, step counts and best scores in three in-memory collections and
 * mirrors them to one JSON file. The constructor loads that file, so stored results can be queried
 * before sign-in, but reports get done(false) until Authenticate has run. An accepted report
 * updates the collections, rewrites the whole file if it has something to store, and then calls
 * done before returning. File errors are logged and do not change the answer given to done.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VekGolf.Platform;

/// <summary>
/// The game service kept on this machine: unlocks, incremental steps and each leaderboard's best score
/// live in a small file in the data folder. It accepts only the ids of its configuration, like an online
/// service would; its two screens are drawn by whoever sets <see cref="AchievementsScreen"/> and
/// <see cref="LeaderboardScreen"/>.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string FileName = "gameservice.json";

    private readonly string path;
    /// <summary>
    /// Counts for incremental achievements only; an id with no entry reads as 0 through StepsOf.
    /// </summary>
    private readonly Dictionary<string, int> steps = new(StringComparer.Ordinal);
    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> best = new(StringComparer.Ordinal);

    public LocalGameService(GameServiceConfiguration configuration, string dataDir)
    {
        Configuration = configuration;
        path = Path.Combine(dataDir, FileName);
        Load();
    }

    public GameServiceConfiguration Configuration { get; }
    public bool IsSignedIn { get; private set; }
    public string PlayerName { get; set; } = "You";
    public Action<LocalGameService>? AchievementsScreen { get; set; }
    public Action<LocalGameService>? LeaderboardScreen { get; set; }

    public bool IsUnlocked(string id) => unlocked.Contains(id);
    public int StepsOf(string id) => steps.TryGetValue(id, out int n) ? n : 0;
    public long? BestScore(string id) => best.TryGetValue(id, out long s) ? s : null;

    /// <summary>
    /// Succeeds at once without asking anyone; the signed-in state is not saved, so each new
    /// instance needs this call again.
    /// </summary>
    public void Authenticate(Action<bool> done)
    {
        IsSignedIn = true;
        done(true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        var a = Configuration.Achievement(achievementId);
        if (!IsSignedIn || a == null) { done(false); return; }
        // Progress below 100 is accepted but not stored. Add returns false for an id already
        // unlocked, so a repeated report writes nothing.
        if (percent >= 100.0 && unlocked.Add(achievementId))
        {
            // Fills the step count so that it agrees with the unlock.
            if (a.IsIncremental) steps[achievementId] = a.Steps;
            Save();
        }
        done(true);
    }

    public void IncrementAchievement(string achievementId, int stepsToIncrement, Action<bool> done)
    {
        var a = Configuration.Achievement(achievementId);
        if (!IsSignedIn || a == null || !a.IsIncremental || stepsToIncrement <= 0) { done(false); return; }
        // Capped at the achievement's total: with Steps 10 and 8 stored, an increment of 5 gives
        // 10, which also unlocks it below.
        int n = Math.Min(a.Steps, StepsOf(achievementId) + stepsToIncrement);
        steps[achievementId] = n;
        if (n >= a.Steps) unlocked.Add(achievementId);
        Save();
        done(true);
    }

    /// <summary>Keeps the best (highest) score of each leaderboard.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!IsSignedIn || Configuration.Leaderboard(leaderboardId) == null) { done(false); return; }
        // The pattern fails when no score is stored, so a first score is kept even if it is 0 or
        // negative; an equal score is not written again.
        if (BestScore(leaderboardId) is not long old || score > old)
        {
            best[leaderboardId] = score;
            Save();
        }
        done(true);
    }

    public void ShowAchievementsUI() => AchievementsScreen?.Invoke(this);
    public void ShowLeaderboardUI() => LeaderboardScreen?.Invoke(this);

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            // The whole text is parsed before any collection is filled, so malformed JSON leaves
            // all three empty.
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) return;
            // Entries of the wrong type are skipped one by one. Ids are not checked against the
            // configuration, so unknown ones are kept and written back by Save.
            if (root["steps"] is JsonObject s)
                foreach (var (id, v) in s) if (v is JsonValue jv && jv.TryGetValue(out int n)) steps[id] = n;
            if (root["unlocked"] is JsonArray u)
                foreach (var v in u) if (v is JsonValue jv && jv.TryGetValue(out string? id) && id != null) unlocked.Add(id);
            if (root["best"] is JsonObject b)
                foreach (var (id, v) in b) if (v is JsonValue jv && jv.TryGetValue(out long n)) best[id] = n;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // A damaged file starts the service afresh; the file is replaced at the next report.
            Engine.Log?.Warn($"game service: {path} not read: {e.Message}");
        }
    }

    private void Save()
    {
        // Ordinal sorting makes the same state give the same text, whatever order the reports came
        // in.
        var root = new JsonObject
        {
            ["steps"] = new JsonObject(steps.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["unlocked"] = new JsonArray(unlocked.Order(StringComparer.Ordinal).Select(id => (JsonNode?)id).ToArray()),
            ["best"] = new JsonObject(best.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The text goes to a neighbouring file first and then replaces the real one, so a
            // write that fails midway leaves the previous save in place.
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new values stay in memory, and the next Save writes them all again.
            Engine.Log?.Warn($"game service: {path} not written: {e.Message}");
        }
    }
}
