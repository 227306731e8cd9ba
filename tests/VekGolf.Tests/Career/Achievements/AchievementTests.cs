/*
 * Checks how reports made through UIScript reach the local game service: what unlocks, how win
 * counts step up, what survives on disk, what is refused and what the achievement screen shows. In
 * AchievementTests each test builds its own ServiceGame, which puts a signed-in LocalGameService
 * into the static GameServices.Active; the test then calls UIScript or the service and reads the
 * state back by id. g.Id turns a settings key into that id. ServiceStartTests instead loads a bare
 * hub and lets UIScript bring up the service itself.
 */
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Career.Achievements;

public class AchievementTests
{
    /// <summary>
    /// Pairs a UIScript method name with the settings key it should unlock. The names go through
    /// reflection in the test, so nameof makes a renamed method fail at compile time rather than as
    /// a null lookup.
    /// </summary>
    public static readonly TheoryData<string, string> Unlocks = new()
    {
        { nameof(UIScript.UnlockAchievement1Win), "achievement_win_1_event" },
        { nameof(UIScript.UnlockAchievementSponsor), "achievement_unlock_a_new_sponsor" },
        { nameof(UIScript.UnlockAchievement30Putt), "achievement_30_foot_putt" },
        { nameof(UIScript.UnlockAchievement300Drive), "achievement_300_yard_drive" },
        { nameof(UIScript.UnlockAchievement350Drive), "achievement_350_yard_drive" },
        { nameof(UIScript.UnlockAchievement50M), "achievement_earn_50000000_lifetime" },
        { nameof(UIScript.UnlockAchievementProTourChamp), "achievement_pro_tour_champion" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Each_report_unlocks_its_own_achievement_and_no_other(string report, string key)
    {
        using var g = new ServiceGame();
        typeof(UIScript).GetMethod(report)!.Invoke(g.Ui, null);
        // Comparing two booleans covers both directions in one pass: the expected id must be
        // unlocked, and the other configured ids must still be locked.
        foreach (var a in g.Settings.Configuration.Achievements)
            Assert.Equal(a.Id == g.Id(key), g.Service.IsUnlocked(a.Id));
    }

    [Fact]
    public void Winning_an_event_unlocks_the_first_win_and_adds_a_step_to_each_win_count()
    {
        using var g = new ServiceGame();
        g.Ui.UnlockAchievement1Win();
        // The win unlock and the win count are separate calls. This one adds a step to the 5, 10
        // and 25 win achievements together.
        g.Ui.IncrementAchievementWins();
        Assert.True(g.Service.IsUnlocked(g.Id(UIScript.Win1)));
        foreach (var key in new[] { UIScript.Win5, UIScript.Win10, UIScript.Win25 })
        {
            Assert.Equal(1, g.Service.StepsOf(g.Id(key)));
            Assert.False(g.Service.IsUnlocked(g.Id(key)));
        }
        // Four more make five steps: the goal of 5 is met and unlocks, while 10 and 25 stand at 5
        // and stay locked.
        for (int i = 0; i < 4; i++) g.Ui.IncrementAchievementWins();
        Assert.True(g.Service.IsUnlocked(g.Id(UIScript.Win5)));
        Assert.False(g.Service.IsUnlocked(g.Id(UIScript.Win10)));
        Assert.Equal(5, g.Service.StepsOf(g.Id(UIScript.Win25)));
    }

    [Fact]
    public void Unlocks_steps_and_the_best_score_are_kept_in_the_data_folder()
    {
        using var g = new ServiceGame();
        g.Ui.UnlockAchievement300Drive();
        // Seven lies between the goals of 5 and 10, so the read-back shows one count held at its
        // goal and one still running.
        for (int i = 0; i < 7; i++) g.Ui.IncrementAchievementWins();
        GameServiceScript.UnlockAchievement(g.Id(UIScript.Drive300)); // a repeat changes nothing
        g.Service.ReportScore(4_000_000, g.Id(UIScript.TopGolferScores), _ => { });
        g.Service.ReportScore(1_000_000, g.Id(UIScript.TopGolferScores), _ => { }); // not a best

        // A second service over the same data folder has only what the first one wrote there. It
        // is not signed in, so this also shows that reading needs no sign-in.
        var again = g.NewService();
        Assert.True(again.IsUnlocked(g.Id(UIScript.Drive300)));
        Assert.True(again.IsUnlocked(g.Id(UIScript.Win5)));
        Assert.Equal(5, again.StepsOf(g.Id(UIScript.Win5))); // steps stop at the goal
        Assert.Equal(7, again.StepsOf(g.Id(UIScript.Win10)));
        Assert.Equal(4_000_000, again.BestScore(g.Id(UIScript.TopGolferScores)));
        Assert.False(again.IsUnlocked(g.Id(UIScript.Drive350)));
    }

    [Fact]
    public void The_service_refuses_what_it_does_not_know_and_everything_before_sign_in()
    {
        using var g = new ServiceGame();
        var results = new List<bool>();
        // The callbacks must have run by the time the list is compared, and each refused call must
        // report false exactly once.
        g.Service.ReportProgress("NotAnAchievementId", 100, results.Add);
        g.Service.IncrementAchievement(g.Id(UIScript.Win1), 1, results.Add); // not incremental
        g.Service.ReportScore(5, "NotALeaderboardId", results.Add);
        var fresh = g.NewService();
        fresh.ReportProgress(g.Id(UIScript.Putt30), 100, results.Add);
        Assert.Equal([false, false, false, false], results);
        // Another service reads the folder afresh, which shows that the refused unlock was not
        // stored either.
        Assert.False(g.NewService().IsUnlocked(g.Id(UIScript.Putt30)));
    }

    [Fact]
    public void The_settings_file_holds_an_18_character_id_for_every_achievement_and_the_leaderboard()
    {
        using var g = new ServiceGame();
        string[] keys =
        [
            UIScript.Win1, UIScript.Win5, UIScript.Win10, UIScript.Win25, UIScript.Sponsor, UIScript.Putt30,
            UIScript.Drive300, UIScript.Drive350, UIScript.Earn50M, UIScript.ProTourChamp, UIScript.TopGolferScores,
        ];
        // g.Id throws when a key has no id in the settings, so a missing entry fails here before
        // the length is looked at.
        var ids = keys.Select(g.Id).ToList();
        Assert.All(ids, id => Assert.Equal(18, id.Length));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal([5, 10, 25], new[] { UIScript.Win5, UIScript.Win10, UIScript.Win25 }.Select(k => g.Settings.Configuration.Achievement(g.Id(k))!.Steps));
        Assert.NotNull(g.Settings.Configuration.Leaderboard(g.Id(UIScript.TopGolferScores)));
    }

    [Fact]
    public void The_achievement_screen_shows_each_achievement_with_its_progress_and_closes()
    {
        using var g = new ServiceGame();
        g.Ui.UnlockAchievement1Win();
        g.Ui.IncrementAchievementWins();
        g.Ui.ShowAchievements();
        var screen = SceneObject.Find(GameServiceScreens.AchievementsName);
        Assert.NotNull(screen);
        var texts = screen!.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("ACHIEVEMENTS", texts);
        Assert.Contains("1 OF 10 UNLOCKED", texts);
        Assert.Contains("UNLOCKED", texts);
        Assert.Contains("1 / 5", texts);
        Assert.Contains("1 / 25", texts);
        Assert.Contains("1 / 10", texts);
        // Ten achievements less the one unlocked and the three that show a step count leave six
        // marked LOCKED.
        Assert.Equal(6, texts.Count(t => t == "LOCKED"));
        var close = screen.GetComponentsInChildren<Button>().Single();
        Assert.Equal("Close" + GameServiceScreens.AchievementsName, close.Name);
        close.RaiseClick();
        Assert.Null(SceneObject.Find(GameServiceScreens.AchievementsName));
    }

    [Fact]
    public void The_on_screen_elements_open_the_service_screens()
    {
        using var g = new ServiceGame();
        var o = new SceneObject("Buttons");
        // The handlers are called directly, so no pointer position or hit test takes part.
        o.AddComponent<GameAchievements>().OnPointerUp();
        Assert.NotNull(SceneObject.Find(GameServiceScreens.AchievementsName));
        o.AddComponent<WorldHallFame>().OnPointerUp();
        Assert.NotNull(SceneObject.Find(GameServiceScreens.LeaderboardName));
    }
}

public class ServiceStartTests
{
    [Fact]
    public void The_hub_signs_in_once_at_start_and_UIScript_registers_itself()
    {
        using var game = new Platform.TestGame();
        game.Load("T", s => new SceneObject("GameController").AddComponent<UIScript>());
        // The sign-in happens while frames run; the second frame gives a repeated start the chance
        // to add another GameServiceScript, which the Single check below would catch.
        game.Frames(2);
        var hub = game.Find("GameController");
        Assert.Same(hub.GetComponent<UIScript>(), UIScript.Instance);
        Assert.Single(hub.GetComponents<GameServiceScript>());
        var service = Assert.IsType<LocalGameService>(GameServices.Active);
        Assert.True(service.IsSignedIn);
        UIScript.Instance!.UnlockAchievement350Drive();
        // The file must exist as soon as the unlock returns, with no further frame and no shutdown
        // to write it.
        Assert.True(File.Exists(Path.Combine(game.DataDir, LocalGameService.FileName)));
    }
}
