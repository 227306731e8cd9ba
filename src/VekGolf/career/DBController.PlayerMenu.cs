/*
 * Reads the stored figures that the player menu shows and writes back the rating answer and skill
 * upgrades. The golfer queries take their slot from Hub.Player_Number, so that has to be set
 * before any of them runs. The display methods copy columns into locals, then pass them to the
 * PlayerMenuController on the "PlayerMenu" object; if it isn't found, the figures are dropped
 * without an error. PlayerMenuDetail also loads the golfer into the game state, so it matters even
 * when no menu is there.
 */
using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The player menu's reads: the golfer's figures, the last event, the career block and the rating answer.</summary>
public partial class DBController
{
    /// <summary>
    /// Callers index the result by position, so the column order is fixed and further columns may
    /// only be appended. The counts overlap: places 1, 3 and 12 give 3 events, 1 first, 0 seconds,
    /// 1 third and 2 top tens. Over no rows the counts are 0 but the sum is NULL.
    /// </summary>
    private const string EventCounts =
        "SELECT count(event_player_id), COUNT(CASE WHEN event_place = 1 THEN 1 ELSE NULL END), "
        + "COUNT(CASE WHEN event_place = 2 THEN 1 ELSE NULL END), COUNT(CASE WHEN event_place = 3 THEN 1 ELSE NULL END), "
        + "COUNT(CASE WHEN event_place <= 10 THEN 1 ELSE NULL END), sum(event_purse)";

    /// <summary>Reads the golfer of the current slot, hands it to the game state and fills the player menu.</summary>
    public void PlayerMenuDetail()
    {
        var menu = SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>();
        int n = Hub.Player_Number;
        string name = "", hometown = "", state = "";
        int power = 0, acc = 0, putt = 0, spin = 0, season = 0;
        int powerCredit = 0, accCredit = 0, puttCredit = 0, spinCredit = 0, events = 0;
        int drive = 0, puttLong = 0, pro = 0, champion = 0;
        var season6 = new int[6];
        var career7 = new int[7];
        int sound;
        using (var c = OpenConnection())
        {
            // The ordinals below follow the table's own column order, so inserting or moving a
            // column in player shifts every later value.
            ReadRows(c, "SELECT * FROM player WHERE player_id = $p0", r =>
            {
                name = TextOrEmpty(r, 1);
                hometown = TextOrEmpty(r, 3);
                state = TextOrEmpty(r, 4);
                power = IntOrZero(r, 5);
                acc = IntOrZero(r, 6);
                putt = IntOrZero(r, 7);
                spin = IntOrZero(r, 8);
                season = IntOrZero(r, 9);
                powerCredit = IntOrZero(r, 10);
                accCredit = IntOrZero(r, 11);
                puttCredit = IntOrZero(r, 12);
                spinCredit = IntOrZero(r, 13);
                events = IntOrZero(r, 14);
                drive = IntOrZero(r, 15);
                puttLong = IntOrZero(r, 16);
                pro = IntOrZero(r, 17);
                champion = IntOrZero(r, 18);
            }, n);
            // Without an event this season the query is skipped and season6 keeps its zeros.
            if (events >= 1 && name.Length > 0)
                ReadRows(c, EventCounts + " FROM event WHERE event_player_id = $p0 AND event_season = $p1", r =>
                {
                    for (int i = 0; i < 6; i++) season6[i] = IntOrZero(r, i);
                }, n, season);
            // SeasonClose resets player_events to 0 but leaves the event rows, so a golfer at
            // season 2 with 0 events still needs career totals.
            if (season > 1 || (name.Length > 0 && events > 0))
                ReadRows(c, EventCounts + ", COUNT(CASE WHEN event_pro = 1 THEN 1 ELSE NULL END) FROM event WHERE event_player_id = $p0", r =>
                {
                    // Index 6 is the pro event count appended to the six shared columns.
                    for (int i = 0; i < 7; i++) career7[i] = IntOrZero(r, i);
                }, n);
            sound = ReadInt(c, "SELECT setting_sound FROM globalset", 1);
        }
        string location = hometown + " - " + state;
        Hub.SetPlayerVariables(new PlayerVariables(name, power, acc, putt, spin, season, drive, puttLong, pro, sound));
        menu?.SendPlayerMenuDetail(new PlayerMenuDetail(name, location,
            new SkillCredits(power, powerCredit, acc, accCredit, putt, puttCredit, spin, spinCredit),
            EventTally.Of(season6), events, EventTally.Of(career7), career7[6], champion));
        // Comes last, when the connection is disposed and the hub already holds this golfer's
        // values.
        ClubBonusUpdate();
    }

    /// <summary>The golfer's most recent event, shown on the menu.</summary>
    public void PlayerLastEvent()
    {
        string course = "";
        int place = 0, purse = 0;
        // SQLite takes the bare columns from the row that holds MAX(event_id), so they describe
        // the newest event. With no events it returns one row of NULLs, read as an empty name and
        // zeros.
        using (var c = OpenConnection())
            ReadRows(c, "SELECT MAX(event_id), event_course_name, event_place, event_purse FROM event WHERE event_player_id = $p0", r =>
            {
                course = TextOrEmpty(r, 1);
                place = IntOrZero(r, 2);
                purse = IntOrZero(r, 3);
            }, Hub.Player_Number);
        SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.ShowLastEvent(course, place, purse);
    }

    /// <summary>The career figures block of the career screen.</summary>
    public void ShowPlayerCareerStats()
    {
        int n = Hub.Player_Number;
        int wins = 0, earnings = 0, proWins = 0, drive = 0, putt = 0, champion = 0;
        using (var c = OpenConnection())
        {
            // Pro wins are a subset of wins, not an addition to them.
            ReadRows(c, "SELECT COUNT(CASE WHEN event_place = 1 THEN 1 ELSE NULL END), sum(event_purse), "
                + "COUNT(CASE WHEN event_place = 1 AND event_pro = 1 THEN 1 ELSE NULL END) FROM event WHERE event_player_id = $p0", r =>
            {
                wins = IntOrZero(r, 0);
                earnings = IntOrZero(r, 1);
                proWins = IntOrZero(r, 2);
            }, n);
            ReadRows(c, "SELECT player_longest_drive, player_longest_putt, player_pro_champion FROM player WHERE player_id = $p0", r =>
            {
                drive = IntOrZero(r, 0);
                putt = IntOrZero(r, 1);
                champion = IntOrZero(r, 2);
            }, n);
        }
        SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.ShowStats(wins, earnings, drive, putt, champion, proWins);
    }

    public int HasRatedGame() => QueryInt("SELECT setting_rate FROM globalset", 0);

    /// <summary>
    /// The answer lives in globalset without a slot id, so it counts for all golfers.
    /// </summary>
    public void PlayerRatedGame() => Execute("UPDATE globalset SET setting_rate = 1");

    /// <summary>Raises skill <paramref name="upgrade"/> ("power", "acc", "putt" or "spin") by one level and sets its credit.</summary>
    public void SendPlayerUpgrade(string upgrade, int newValue)
    {
        // Column names can't be bound as parameters, so only these four words may reach the SQL
        // text built below.
        if (upgrade is not ("power" or "acc" or "putt" or "spin"))
            throw new ArgumentException($"'{upgrade}' is not a skill", nameof(upgrade));
        int n = Hub.Player_Number;
        string level = "player_" + upgrade, credit = "player_" + upgrade + "_credit";
        using var c = OpenConnection();
        int current = ReadInt(c, $"SELECT {level} FROM player WHERE player_id = $p0", 0, n);
        // The level goes up by one while the credit is replaced, not added to: power 4 with
        // newValue 2 is stored as level 5, credit 2.
        Run(c, $"UPDATE player SET {level} = $p0, {credit} = $p1 WHERE player_id = $p2", current + 1, newValue, n);
    }
}
