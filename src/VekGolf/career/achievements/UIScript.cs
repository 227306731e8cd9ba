/*
 * Turns moments of play into game service reports. A caller picks the moment by calling a method,
 * which looks the matching key up in the settings held by GameServiceScript and passes the
 * configured id to that class's static methods. Start must run first: it publishes the component
 * through Instance and puts the service wrapper on the same object. A key without an id is logged
 * and its report dropped.
 */
using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>
/// On the hub "GameController": maps each moment of play to its achievement or to the leaderboard, by
/// the ids of the settings file, and hands it to the game service.
/// </summary>
public sealed class UIScript : Behaviour
{
    /// <summary>
    /// The keys are matched ordinally against the "key" values of the settings file, so a change of
    /// spelling or case on one side alone loses the report with only a warning.
    /// </summary>
    public const string Win1 = "achievement_win_1_event";
    public const string Win5 = "achievement_win_5_events";
    public const string Win10 = "achievement_win_10_events";
    public const string Win25 = "achievement_win_25_events";
    public const string Sponsor = "achievement_unlock_a_new_sponsor";
    public const string Putt30 = "achievement_30_foot_putt";
    public const string Drive300 = "achievement_300_yard_drive";
    public const string Drive350 = "achievement_350_yard_drive";
    public const string Earn50M = "achievement_earn_50000000_lifetime";
    public const string ProTourChamp = "achievement_pro_tour_champion";
    public const string TopGolferScores = "leaderboard_top_golfer_scores";

    /// <summary>
    /// Held per thread: code on a thread other than the one that ran Start reads null here.
    /// </summary>
    [ThreadStatic] private static UIScript? instance;

    public static UIScript? Instance
    {
        get => instance;
        set => instance = value;
    }

    public override void Start()
    {
        Instance = this;
        // The service wrapper rides on the same hub, so sign-in happens once when the game starts.
        if (GetComponent<GameServiceScript>() == null) SceneObject.AddComponent<GameServiceScript>();
    }

    private static void Unlock(string key)
    {
        if (Id(key) is { } id) GameServiceScript.UnlockAchievement(id);
    }

    private static string? Id(string key)
    {
        var id = GameServiceScript.Settings.Id(key);
        if (id == null) Engine.Log?.Warn($"game service: no id configured for {key}");
        return id;
    }

    public void UnlockAchievement1Win() => Unlock(Win1);
    public void UnlockAchievementSponsor() => Unlock(Sponsor);
    public void UnlockAchievement30Putt() => Unlock(Putt30);
    public void UnlockAchievement300Drive() => Unlock(Drive300);
    public void UnlockAchievement350Drive() => Unlock(Drive350);
    public void UnlockAchievement50M() => Unlock(Earn50M);
    public void UnlockAchievementProTourChamp() => Unlock(ProTourChamp);

    /// <summary>
    /// One call adds one step to each of the three counters. Ids are looked up separately, so a
    /// missing one does not stop the others. The first win is reported by its own method.
    /// </summary>
    public void IncrementAchievementWins()
    {
        foreach (var key in new[] { Win5, Win10, Win25 })
            if (Id(key) is { } id) GameServiceScript.IncrementAchievement(id, 1);
    }

    /// <summary>
    /// The score goes out before the screen opens; without a configured id the screen still opens,
    /// but nothing is reported.
    /// </summary>
    public void SubmitToLeaderboards()
    {
        if (Id(TopGolferScores) is { } id) GameServiceScript.AddScoreToLeaderboard(id);
        GameServiceScript.ShowLeaderboardsUI();
    }

    public void SubmitRetiredToLeaderboards()
    {
        if (Id(TopGolferScores) is { } id) GameServiceScript.AddRetiredScoreToLeaderboard(id);
        GameServiceScript.ShowLeaderboardsUI();
    }

    public void ShowLeaderboards() => GameServiceScript.ShowLeaderboardsUI();
    public void ShowAchievements() => GameServiceScript.ShowAchievementsUI();
}
