using System.Globalization;
using VekGolf.Shell;
using VekGolf.Tests.EndToEnd;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Autoplay;

/// <summary>
/// Seasons played by the computer player in the built game, headless, and the checks every played season
/// must pass in the career file it leaves.
/// </summary>
public sealed class CareerRun : IDisposable
{
    /// <summary>Types a golfer into the first slot from the start menu and opens it.</summary>
    public const string TypeGolfer = """
        click LoadPlayerFirst
        type Ann
        key Tab
        type Smith
        key Tab
        type Town
        key Tab
        type Ohio
        click CreateNewPlayer
        expect-scene StartMenu
        click LoadPlayerFirst
        click CancelPracticeHole
        """;

    // Any seed plays through: every shot rests within the rest rule's limit.
    public const int Seed = 4242;

    public CareerRun(string what)
    {
        Dir = GameProcess.TempDir(what);
        DataDir = Path.Combine(Dir, "data");
        Directory.CreateDirectory(DataDir);
    }

    public string Dir { get; }
    public string DataDir { get; }
    public string CareerPath => Path.Combine(DataDir, DBController.DatabaseName);

    /// <summary>
    /// A career file prepared at the start of <paramref name="season"/>: the golfer in slot 1 on the given
    /// tour, a year older for every season played, with ten events of each earlier season on record.
    /// </summary>
    public void PrepareSeasonStart(int season, int pro)
    {
        File.Copy(Path.Combine(VekGolf.Platform.AppPaths.DefaultAssetsDir, DBController.DatabaseName), CareerPath);
        CareerFile.Exec(CareerPath, "UPDATE player SET player_name = 'Ann Smith', player_age = $p0, player_hometown = 'Town', player_state = 'Ohio', "
            + "player_season = $p1, player_events = 0, player_is_pro = $p2, player_pro_champion = 0 WHERE player_id = 1", 19 + season, season, pro);
        for (int s = 1; s < season; s++)
            for (int e = 0; e < 10; e++)
                CareerFile.Exec(CareerPath, "INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
                    + "VALUES ($p0, $p1, 1, 10, 1000, $p2, 10, $p3)", e % 5 + 1, "Course " + (e % 5 + 1), s, s == season - 1 ? pro : 0);
    }

    /// <summary>Runs the script in the built game; fails on an unclean exit or a logged game error.</summary>
    public void Play(string script, TimeSpan timeout)
    {
        string file = Path.Combine(Dir, "script.txt");
        File.WriteAllText(file, script.Replace("\r", ""));
        var r = GameProcess.Run(["--headless", "--data-dir", DataDir, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--script", file], timeout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        Assert.DoesNotContain("game error", r.Err);
    }

    public List<object?[]> Rows(string sql) => CareerFile.Rows(CareerPath, sql);

    public sealed record PlayedEvent(long Season, long Course, long Place, long Points, long Pro, long Slot);

    public List<PlayedEvent> Events() =>
        Rows("SELECT event_season, event_course_id, event_place, event_points, event_pro, event_player_id FROM event ORDER BY event_id")
            .Select(e => new PlayedEvent((long)e[0]!, (long)e[1]!, (long)e[2]!, (long)e[3]!, (long)e[4]!, (long)e[5]!)).ToList();

    /// <summary>A played season: ten events of slot 1, the courses in rotation, points from the place, one tour.</summary>
    public static void AssertSeasonPlayed(List<PlayedEvent> events, int season)
    {
        var played = events.Where(e => e.Season == season).ToList();
        Assert.Equal([1L, 2L, 3L, 4L, 5L, 1L, 2L, 3L, 4L, 5L], played.Select(e => e.Course));
        Assert.All(played, e => Assert.Equal(1L, e.Slot));
        Assert.All(played, e => Assert.InRange(e.Place, 1, 20));
        Assert.All(played, e => Assert.Equal(20 - e.Place, e.Points));
        Assert.Single(played.Select(e => e.Pro).Distinct());
    }

    /// <summary>
    /// After a season's close: the golfer in slot 1 at <paramref name="season"/> and <paramref name="age"/>
    /// with no event of the new season, the other slots empty, no event in progress, and no season points
    /// or scores on either tour.
    /// </summary>
    public void AssertClosedInto(int season, int age)
    {
        var players = Rows("SELECT player_id, player_name, player_season, player_age, player_events FROM player ORDER BY player_id");
        Assert.Equal([1L, 2L, 3L], players.Select(p => (long)p[0]!));
        Assert.Equal(("Ann Smith", (long)season, (long)age, 0L), ((string)players[0][1]!, (long)players[0][2]!, (long)players[0][3]!, (long)players[0][4]!));
        Assert.Equal(["", ""], players.Skip(1).Select(p => (string)p[1]!));

        Assert.All(Rows("SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v, CultureInfo.InvariantCulture)));
        foreach (var table in new[] { "golfers", "golfers_am" })
            Assert.Equal(0L, (long)Rows($"SELECT COUNT(*) FROM {table} WHERE golfer_season_points_p1 <> 0 OR golfer_current_score_p1 <> 0").Single()[0]!);
        Assert.Empty(Rows("SELECT * FROM retired"));
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
