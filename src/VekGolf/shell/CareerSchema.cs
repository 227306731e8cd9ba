/*
 * Holds the version number, the SQL text and the fixed data that define a career file's layout,
 * plus the conversion of a slot's older look to the avatar2 model. DBController.UpdateDatabase
 * reads the stored version, runs the steps it needs from here inside one transaction and then
 * stamps the file with Version; CareerFileCheck.Inspect has by then compared the stored number
 * with the same constant. The statement strings are plain data, and FillAvatar2 is the one method
 * that works on a connection. Per-slot column names in both the table definitions and
 * DBController's own statements go through SlotColumn.
 */
using Microsoft.Data.Sqlite;

namespace VekGolf.Shell;

/// <summary>
/// The career file's schema, used by the migrations of an older file and by the builder of the
/// packaged one: the version, the tables, the per-slot column names and the fixed data the steps
/// write.
/// </summary>
public static class CareerSchema
{
    /// <summary>
    /// Inspect accepts stored versions 1 to this number, so a file stamped 321 is reported as
    /// UnknownVersion. UpdateDatabase writes it whichever steps ran, so raising it without adding a
    /// step there would stamp older files as current while their tables stayed unchanged.
    /// </summary>
    public const int Version = 320;

    /// <summary>The checked column name: one of the fixed per-slot prefixes followed by the slot 1 to 3.</summary>
    public static string SlotColumn(string prefix, int slot)
    {
        // SQL parameters can carry values but not column names, so the name becomes part of the
        // statement text. Matching against this fixed list keeps other text out; a new per-slot
        // column must be added here before SlotColumns or a query can name it.
        if (prefix is not ("golfer_current_score_p" or "golfer_season_points_p" or "golfer_playoff_p" or "sponsor_avail_p"))
            throw new ArgumentException($"'{prefix}' is not a per-slot column prefix", nameof(prefix));
        if (slot is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(slot), slot, "a career slot is 1 to 3");
        // For example, "golfer_playoff_p" and slot 2 give "golfer_playoff_p2".
        return prefix + slot;
    }

    /// <summary>The difficulty added to every putt of the computer golfers, by hole_id 1 to 45.</summary>
    public static readonly int[] PuttTable =
    [
        5, 0, 0, 10, 0, 6, 8, 15, 8,
        5, 0, 5, 8, 13, 0, 0, 3, 3,
        3, 8, 0, 6, 0, 12, 0, 8, 8,
        0, 0, 0, 0, 10, 8, 8, 3, 0,
        5, 0, 15, 12, 8, 0, 3, 5, 5,
    ];

    /// <summary>
    /// Range takes a start and a count, so the columns run from p0 to p24. Static initialisers run
    /// in textual order and Tables copies this string, so this field must stay above Tables or the
    /// array would hold null in its place.
    /// </summary>
    public static readonly string CreatePracticeTable =
        "CREATE TABLE practice (prid INTEGER PRIMARY KEY AUTOINCREMENT UNIQUE, "
        + string.Join(", ", Enumerable.Range(0, 25).Select(i => $"p{i} INTEGER DEFAULT 0")) + ")";

    /// <summary>
    /// Names the 25 columns and gives a zero for each, leaving prid to SQLite. The count must match
    /// CreatePracticeTable, and the two lists must stay equally long or the insert fails.
    /// </summary>
    public static readonly string InsertPracticeRow =
        "INSERT INTO practice (" + string.Join(", ", Enumerable.Range(0, 25).Select(i => $"p{i}")) + ") VALUES ("
        + string.Join(", ", Enumerable.Repeat("0", 25)) + ")";

    public const string CreateAvatar2Table =
        "CREATE TABLE avatar2 (av_id INTEGER PRIMARY KEY AUTOINCREMENT, av_head_num INTEGER, av_head_color_p TEXT, "
        + "av_hat_num INTEGER, av_hat_color_p TEXT, av_hair_num INTEGER, av_hair_color_p TEXT, av_facehair_num INTEGER, "
        + "av_top_num INTEGER, av_top_color_p TEXT, av_top_color_s TEXT, av_bottom_num INTEGER, av_bottom_color_p TEXT, "
        + "av_bottom_color_s TEXT, av_shoe_num INTEGER, av_shoe_color_p TEXT, av_shoe_color_s TEXT, av_body_num INTEGER, "
        + "av_shirt_sponsor INTEGER, av_hat_sponsor INTEGER, av_club INTEGER, av_has_new INTEGER)";

    /// <summary>
    /// Gives "sponsor_avail_p1 INTEGER, sponsor_avail_p2 INTEGER, sponsor_avail_p3 INTEGER" for
    /// that prefix. It runs while the type is being initialised, so a prefix SlotColumn refuses
    /// would make the whole class unusable.
    /// </summary>
    private static string SlotColumns(string prefix, string type) =>
        string.Join(", ", Enumerable.Range(1, 3).Select(s => $"{SlotColumn(prefix, s)} {type}"));

    /// <summary>The tables at this version, columns in the order the game reads them.</summary>
    public static readonly string[] Tables =
    [
        "CREATE TABLE globalset (setting_version INTEGER, setting_sound INTEGER, sound_fix INT DEFAULT 0, setting_wins INTEGER, "
            + "setting_lifetime_earn INT DEFAULT 0, setting_rate INT DEFAULT 0, setting_retired INTEGER, logger TEXT)",
        "CREATE TABLE player (player_id INTEGER PRIMARY KEY, player_name TEXT, player_age INTEGER, player_hometown TEXT, "
            + "player_state TEXT, player_power INTEGER, player_acc INTEGER, player_putt INTEGER, player_spin INTEGER, "
            + "player_season INTEGER, player_power_credit INTEGER, player_acc_credit INTEGER, player_putt_credit INTEGER, "
            + "player_spin_credit INTEGER, player_events INTEGER, player_longest_drive INTEGER, player_longest_putt INTEGER, "
            + "player_is_pro INTEGER, player_pro_champion INTEGER)",
        "CREATE TABLE playerholder (p_id INTEGER PRIMARY KEY, p_course INTEGER, p_hole INTEGER, p_stroke INTEGER, "
            + "p_locx REAL, p_locy REAL, p_locz REAL, "
            + string.Join(", ", Enumerable.Range(1, 9).Select(i => $"p_score{i} INTEGER"))
            + ", p_playoff INTEGER, p_playoff_done INTEGER, p_on_green INTEGER, p_wind INTEGER, p_wind_dir INTEGER, p_calc INTEGER)",
        "CREATE TABLE course (course_id INTEGER PRIMARY KEY, course_name TEXT, "
            + string.Join(", ", Enumerable.Range(1, 9).Select(i => $"course_par{i} INTEGER")) + ", "
            + string.Join(", ", Enumerable.Range(1, 9).Select(i => $"course_length{i} INTEGER"))
            + ", course_purse INTEGER)",
        "CREATE TABLE hole (hole_id INTEGER PRIMARY KEY, hole_course_id INTEGER, hole_number INTEGER, hole_length INTEGER, "
            + "hole_hazard1 INTEGER, hole_hazard1_type TEXT, hole_hazard2 INTEGER, hole_hazard2_type TEXT, "
            + "hole_hazard3 INTEGER, hole_hazard3_type TEXT, hole_putt_add INTEGER)",
        GolferTable("golfers"),
        GolferTable("golfers_am"),
        "CREATE TABLE event (event_id INTEGER PRIMARY KEY AUTOINCREMENT, event_course_id INTEGER, event_course_name TEXT, "
            + "event_player_id INTEGER, event_place INTEGER, event_purse INTEGER, event_season INTEGER, event_points INTEGER, event_pro INTEGER)",
        "CREATE TABLE retired (ret_id INTEGER PRIMARY KEY AUTOINCREMENT, ret_name TEXT, ret_ptwins INTEGER, ret_ptchamps INTEGER, "
            + "ret_earnings INTEGER, ret_seasons INTEGER)",
        "CREATE TABLE avatar (avatar_id INTEGER PRIMARY KEY, avatar_skin INTEGER, avatar_shirt INTEGER, avatar_hat INTEGER, "
            + "avatar_shirt_sponsor INTEGER, avatar_hat_sponsor INTEGER, avatar_has_new INTEGER, avatar_club INTEGER)",
        CreateAvatar2Table,
        $"CREATE TABLE sponsor_hat (sponsor_id INTEGER PRIMARY KEY, sponsor_reward INTEGER, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        $"CREATE TABLE sponsor_shirt (sponsor_id INTEGER PRIMARY KEY, sponsor_reward INTEGER, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        $"CREATE TABLE sponsor_club (sponsor_id INTEGER PRIMARY KEY, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        CreatePracticeTable,
    ];

    /// <summary>
    /// Both tours share this layout because DBController.FieldTable swaps just the table name in a
    /// query. The name goes into the SQL unchecked, so pass fixed names.
    /// </summary>
    private static string GolferTable(string name) =>
        $"CREATE TABLE {name} (golfer_id INTEGER PRIMARY KEY, golfer_name TEXT UNIQUE, golfer_driver INTEGER, golfer_driver_acc INTEGER, "
        + "golfer_iron INTEGER, golfer_iron_acc INTEGER, golfer_chip_acc INTEGER, golfer_putt_acc INTEGER, golfer_rank INTEGER, "
        + $"{SlotColumns("golfer_current_score_p", "INTEGER")}, {SlotColumns("golfer_season_points_p", "INTEGER")}, "
        + $"{SlotColumns("golfer_playoff_p", "INTEGER")})";

    /// <summary>Carries the older look of each slot into the new avatar2 rows 1, 2 and 3.</summary>
    internal static void FillAvatar2(SqliteConnection c)
    {
        // The insert below gives no av_id, so SQLite numbers the rows as they arrive. Slots match
        // ids 1 to 3 because the loop ascends and the table has just been created.
        for (int slot = 1; slot <= 3; slot++)
        {
            // Declared inside the loop so that one slot's look cannot carry over to the next. A
            // slot with no avatar row keeps the zeros and still gets its row, with head colour
            // EBC7A1 and hat 1, which keeps later slots on their own ids.
            int skin = 0, hat = 0, shirtSponsor = 0, hatSponsor = 0, hasNew = 0, club = 0;
            // Columns are read by position, so this depends on the column order of the avatar
            // table. Position 2, avatar_shirt, is skipped: the old shirt is not carried over.
            DBController.ReadRows(c, "SELECT * FROM avatar WHERE avatar_id = $p0", r =>
            {
                skin = r.GetInt32(1);
                hat = r.GetInt32(3);
                shirtSponsor = r.GetInt32(4);
                hatSponsor = r.GetInt32(5);
                hasNew = r.GetInt32(6);
                club = r.GetInt32(7);
            }, slot);
            // The 21 values bind by position as $p0 to $p20 and must follow the column list; club
            // comes before hasNew here, the reverse of the reading order. An old hat 14, for
            // instance, is stored as 2.
            DBController.Run(c, "INSERT INTO avatar2 (av_head_num, av_head_color_p, av_hat_num, av_hat_color_p, av_hair_num, av_hair_color_p, "
                + "av_facehair_num, av_top_num, av_top_color_p, av_top_color_s, av_bottom_num, av_bottom_color_p, av_bottom_color_s, "
                + "av_shoe_num, av_shoe_color_p, av_shoe_color_s, av_body_num, av_shirt_sponsor, av_hat_sponsor, av_club, av_has_new) "
                + "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8, $p9, $p10, $p11, $p12, $p13, $p14, $p15, $p16, $p17, $p18, $p19, $p20)",
                0, SkinColour(skin), NewHatNumber(hat), "555555", 0, "A58D6C",
                7, 0, "555555", "76F013", 0, "555555", "76F013",
                0, "555555", "76F013", 0, shirtSponsor, hatSponsor, club, hasNew);
        }
    }

    /// <summary>The head colour of an old skin tone 0 to 7; any other tone has none.</summary>
    public static string SkinColour(int tone) => tone switch
    {
        0 => "EBC7A1",
        1 => "CCA87A",
        2 => "93603F",
        3 => "3F2D26",
        4 => "F8DFB2",
        5 => "D09B69",
        6 => "A36F44",
        7 => "7D4F38",
        _ => "",
    };

    /// <summary>The old 36 hats came in six groups of six; the new model has three hats.</summary>
    public static int NewHatNumber(int hat) => hat switch
    {
        >= 0 and <= 5 => 1,
        >= 6 and <= 11 => 0,
        >= 12 and <= 17 => 2,
        >= 18 and <= 23 => 1,
        >= 24 and <= 29 => 0,
        >= 30 and <= 35 => 2,
        _ => hat,
    };
}
