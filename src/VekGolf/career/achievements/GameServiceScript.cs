using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Career;

/// <summary>
/// The thin wrapper over the game service: signs in when its object starts and forwards reports. Every
/// result is ignored: a report that fails (not signed in, unknown id) is dropped and never retried.
/// </summary>
public sealed class GameServiceScript : Behaviour
{
    public static SceneObject? DB;

    /// <summary>The settings the service was set up with; UIScript reads its ids here.</summary>
    public static GameServiceSettings Settings => settings ??= GameServiceSettings.Load(GameServiceSettings.DefaultPath);
    [ThreadStatic] private static GameServiceSettings? settings;

    /// <summary>Gives the local service its screens; set by the scene registry, which builds them.</summary>
    public static Action<LocalGameService>? InstallScreens;

    public override void Start()
    {
        settings = GameServiceSettings.Load(GameServiceSettings.DefaultPath);
        var service = new LocalGameService(settings.Configuration, Engine.Paths.DataDir);
        InstallScreens?.Invoke(service);
        GameServices.Active = service;
        SignIn();
    }

    private static void Ignore(bool ok) { }

    public static void SignIn() => GameServices.Active?.Authenticate(Ignore);

    public static void UnlockAchievement(string id) => GameServices.Active?.ReportProgress(id, 100.0, Ignore);

    public static void IncrementAchievement(string id, int stepsToIncrement) =>
        GameServices.Active?.IncrementAchievement(id, stepsToIncrement, Ignore);

    public static void ShowAchievementsUI() => GameServices.Active?.ShowAchievementsUI();

    public static void ShowLeaderboardsUI() => GameServices.Active?.ShowLeaderboardUI();

    /// <summary>The current golfer's career prize money.</summary>
    public static void AddScoreToLeaderboard(string leaderboardId)
    {
        DB = SceneObject.Find("GameController");
        var db = DB?.GetComponent<DBController>();
        if (db == null) return;
        GameServices.Active?.ReportScore(db.GetGolferCareerScore(), leaderboardId, Ignore);
    }

    /// <summary>The best career of the hall of retired golfers, 0 while the hall is empty.</summary>
    public static void AddRetiredScoreToLeaderboard(string leaderboardId)
    {
        DB = SceneObject.Find("GameController");
        var db = DB?.GetComponent<DBController>();
        if (db == null) return;
        GameServices.Active?.ReportScore(db.GetRetiredCount() >= 1 ? db.GetRetiredHighScore() : 0, leaderboardId, Ignore);
    }
}
