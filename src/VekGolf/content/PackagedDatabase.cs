using Microsoft.Data.Sqlite;
using VekGolf.Shell;

namespace VekGolf.Content;

/// <summary>
/// Builds the packaged career file assets/vekgolf.db at the current schema version from the seed
/// and the course files. A first start copies it into the data folder.
/// </summary>
public static class PackagedDatabase
{
    private static string SlotColumns(string prefix, string type) =>
        string.Join(", ", Enumerable.Range(1, 3).Select(s => $"{DBController.SlotColumn(prefix, s)} {type}"));

    /// <summary>The tables at version 320, columns in the order the game reads them.</summary>
    public static readonly string[] Schema =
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
        DBController.CreateAvatar2Table,
        $"CREATE TABLE sponsor_hat (sponsor_id INTEGER PRIMARY KEY, sponsor_reward INTEGER, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        $"CREATE TABLE sponsor_shirt (sponsor_id INTEGER PRIMARY KEY, sponsor_reward INTEGER, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        $"CREATE TABLE sponsor_club (sponsor_id INTEGER PRIMARY KEY, {SlotColumns("sponsor_avail_p", "INTEGER")})",
        DBController.CreatePracticeTable,
    ];

    private static string GolferTable(string name) =>
        $"CREATE TABLE {name} (golfer_id INTEGER PRIMARY KEY, golfer_name TEXT UNIQUE, golfer_driver INTEGER, golfer_driver_acc INTEGER, "
        + "golfer_iron INTEGER, golfer_iron_acc INTEGER, golfer_chip_acc INTEGER, golfer_putt_acc INTEGER, golfer_rank INTEGER, "
        + $"{SlotColumns("golfer_current_score_p", "INTEGER")}, {SlotColumns("golfer_season_points_p", "INTEGER")}, "
        + $"{SlotColumns("golfer_playoff_p", "INTEGER")})";

    /// <summary>Writes the packaged file to <paramref name="outputPath"/>, replacing it.</summary>
    public static void Build(string outputPath, string coursesDir)
    {
        var courses = CourseFile.LoadAll(coursesDir);
        if (courses.Count != 5) throw new InvalidDataException($"{coursesDir}: the game has 5 courses, found {courses.Count}");

        string full = Path.GetFullPath(outputPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".build";
        File.Delete(temp);
        var cs = new SqliteConnectionStringBuilder { DataSource = temp, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using (var c = new SqliteConnection(cs))
        {
            c.Open();
            using (var tx = c.BeginTransaction())
            {
                foreach (string sql in Schema) Run(c, sql);
                Fill(c, courses);
                tx.Commit();
            }
            Run(c, "VACUUM");
        }
        File.Move(temp, full, overwrite: true);
    }

    private static void Fill(SqliteConnection c, List<CourseFile> courses)
    {
        Run(c, "INSERT INTO globalset (setting_version, setting_sound, sound_fix, setting_wins, setting_lifetime_earn, setting_rate, setting_retired, logger) "
            + "VALUES ($p0, 1, 0, 0, 0, 0, 0, 'right')", DBController.SchemaVersion);

        for (int slot = 1; slot <= 3; slot++)
        {
            // The empty slot: no name, age 20, season 1, everything else 0.
            Run(c, "INSERT INTO player VALUES ($p0, '', 20, '', '', 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0)", slot);
            Run(c, "INSERT INTO playerholder VALUES ($p0" + string.Concat(Enumerable.Repeat(", 0", 21)) + ")", slot);
            Run(c, "INSERT INTO avatar VALUES ($p0, 0, 0, 0, 0, 0, 0, 0)", slot);
        }
        DBController.FillAvatar2(c);
        Run(c, DBController.InsertPracticeRow);

        foreach (var course in courses)
        {
            var rows = course.Holes.Select(HoleRow.From).ToArray();
            var values = new List<object?> { course.Id, course.Name };
            values.AddRange(course.Holes.Select(h => (object?)h.Par));
            values.AddRange(rows.Select(r => (object?)r.Length));
            values.Add(course.BasePurse);
            Run(c, "INSERT INTO course VALUES (" + string.Join(", ", Enumerable.Range(0, 21).Select(i => "$p" + i)) + ")", values.ToArray());
            for (int i = 0; i < 9; i++)
            {
                var r = rows[i];
                int id = (course.Id - 1) * 9 + i + 1;
                Run(c, "INSERT INTO hole VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8, $p9, $p10)",
                    id, course.Id, i + 1, r.Length, r.HazardDistances[0], r.HazardKinds[0], r.HazardDistances[1], r.HazardKinds[1],
                    r.HazardDistances[2], r.HazardKinds[2], DBController.PuttTable[id - 1]);
            }
        }

        InsertField(c, "golfers", PackagedSeed.Pros);
        InsertField(c, "golfers_am", PackagedSeed.Amateurs);

        for (int id = 0; id < 18; id++)
        {
            int hat = PackagedSeed.HatAvailable(id) ? 1 : 0, shirt = PackagedSeed.ShirtAvailable(id) ? 1 : 0;
            Run(c, "INSERT INTO sponsor_hat VALUES ($p0, $p1, $p2, $p2, $p2)", id, PackagedSeed.HatRewards[id], hat);
            Run(c, "INSERT INTO sponsor_shirt VALUES ($p0, $p1, $p2, $p2, $p2)", id, PackagedSeed.ShirtRewards[id], shirt);
        }
        for (int id = 0; id < PackagedSeed.ClubSetCount; id++)
            Run(c, "INSERT INTO sponsor_club VALUES ($p0, $p1, $p1, $p1)", id, PackagedSeed.ClubSetAvailable(id) ? 1 : 0);
    }

    private static void InsertField(SqliteConnection c, string table, PackagedSeed.Golfer[] field)
    {
        for (int i = 0; i < field.Length; i++)
        {
            var g = field[i];
            // golfer_rank: the seeding order, kept for display; the simulation does not read it.
            Run(c, $"INSERT INTO {table} VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p0, 0, 0, 0, 0, 0, 0, 0, 0, 0)",
                i + 1, g.Name, g.Driver, g.DriverAcc, g.Iron, g.IronAcc, g.ChipAcc, g.PuttAcc);
        }
    }

    private static void Run(SqliteConnection c, string sql, params object?[] values)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$p" + i, values[i] ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }
}
