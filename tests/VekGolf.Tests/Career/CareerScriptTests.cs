using Microsoft.Data.Sqlite;
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Career;

/// <summary>The built game driven by a script, headless: a golfer made by typing into the form, then opened.</summary>
public class CareerScriptTests
{
    private const string Script = """
        expect-scene StartMenu
        expect-text Name1 EMPTY SLOT
        click LoadPlayerFirst
        expect-scene PlayerMenu
        expect-shown PlayerMenuCreator
        type  Ann 
        key Tab
        type O'Neil
        key Enter
        type St. Louis
        key KeypadEnter
        type Ohio
        click CreateNewPlayer
        expect-text SpecialCharacterCheck Cannot Use Special Characters!
        click InputHometown
        key End
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        type Port Town
        click CreateNewPlayer
        expect-scene StartMenu
        expect-text Name1 Ann O'Neil
        expect-text Pinfo1 SEASON: 1  -  EVENTS PLAYED: 0
        click LoadPlayerFirst
        expect-scene PlayerMenu
        expect-text PlayerMenuPlayerName Ann O'Neil
        expect-text PlayerMenuPlayerLocation Port Town - Ohio
        expect-text LoadCourseText START SEASON
        expect-text CurSea_Earnings $0
        expect-shown FirstPlay
        expect-hidden SeasonStandings
        click CancelPracticeHole
        click LoadCourse
        expect-shown PlayerMenuStartSeason
        expect-text SeasonRankText AMATEUR GOLF TOUR
        click ShowSeasonBegin0
        key Escape
        expect-shown DeleteGolfer
        expect-hidden CustomGolfer
        click CloseSettings
        click BackToStartScreen
        expect-scene StartMenu
        quit
        """;

    [Fact]
    public void A_golfer_is_typed_into_an_empty_slot_listed_and_opened()
    {
        string dir = GameProcess.TempDir("career");
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, Script.Replace("\r", ""));
        string data = Path.Combine(dir, "data");
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "3", "--script", file], TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        Assert.DoesNotContain("game error", r.Err);

        using var c = new SqliteConnection($"Data Source={Path.Combine(data, "vekgolf.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT player_id, player_name, player_hometown, player_state FROM player ORDER BY player_id";
        using var rd = cmd.ExecuteReader();
        var rows = new List<string>();
        while (rd.Read()) rows.Add($"{rd.GetInt32(0)}|{rd.GetString(1)}|{rd.GetString(2)}|{rd.GetString(3)}");
        Assert.Equal(["1|Ann O'Neil|Port Town|Ohio", "2|||", "3|||"], rows);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
