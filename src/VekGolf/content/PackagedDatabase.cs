/*
 * Generates the database in a temporary file beside the target and moves it into place as the last
 * step, so a failed build leaves the previous file as it was. Build loads the courses, creates the
 * tables and lets Fill insert the rows in one transaction. Fill writes settings, empty player
 * slots, courses with their holes, the computer golfers and the sponsor items, all through Run.
 * Most inserts name no columns, so their values must follow the column order and count in
 * CareerSchema.
 */
using Microsoft.Data.Sqlite;
using VekGolf.Shell;

namespace VekGolf.Content;

/// <summary>
/// Builds the packaged career file assets/vekgolf.db at the current schema version from the seed
/// and the course files. A first start copies it into the data folder.
/// </summary>
public static class PackagedDatabase
{
    /// <summary>Writes the packaged file to <paramref name="outputPath"/>, replacing it.</summary>
    public static void Build(string outputPath, string coursesDir)
    {
        // Loading also validates, so a faulty course stops the build before anything is written.
        var courses = CourseFile.LoadAll(coursesDir);
        if (courses.Count != 5) throw new InvalidDataException($"{coursesDir}: the game has 5 courses, found {courses.Count}");

        string full = Path.GetFullPath(outputPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".build";
        // Clears what an interrupted build left behind, since the tables are to be created in an
        // empty database. The folder has to exist by now, or the delete throws.
        File.Delete(temp);
        // With pooling off, disposing the connection really closes the file; a pooled handle could
        // block the move below.
        var cs = new SqliteConnectionStringBuilder { DataSource = temp, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using (var c = new SqliteConnection(cs))
        {
            c.Open();
            using (var tx = c.BeginTransaction())
            {
                foreach (string sql in CareerSchema.Tables) Run(c, sql);
                Fill(c, courses);
                tx.Commit();
            }
            // SQLite refuses VACUUM inside a transaction, so it waits for the commit.
            Run(c, "VACUUM");
        }
        File.Move(temp, full, overwrite: true);
    }

    private static void Fill(SqliteConnection c, List<CourseFile> courses)
    {
        Run(c, "INSERT INTO globalset (setting_version, setting_sound, sound_fix, setting_wins, setting_lifetime_earn, setting_rate, setting_retired, logger) "
            + "VALUES ($p0, 1, 0, 0, 0, 0, 0, 'right')", CareerSchema.Version);

        for (int slot = 1; slot <= 3; slot++)
        {
            // The empty slot: no name, age 20, season 1, everything else 0.
            Run(c, "INSERT INTO player VALUES ($p0, '', 20, '', '', 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0)", slot);
            // The id and 21 zeros make 22 values.
            Run(c, "INSERT INTO playerholder VALUES ($p0" + string.Concat(Enumerable.Repeat(", 0", 21)) + ")", slot);
            Run(c, "INSERT INTO avatar VALUES ($p0, 0, 0, 0, 0, 0, 0, 0)", slot);
        }
        CareerSchema.FillAvatar2(c);
        Run(c, CareerSchema.InsertPracticeRow);

        foreach (var course in courses)
        {
            // The row takes 21 values: id, name, nine pars, nine lengths and the purse. That fits
            // because loading rejects a course without exactly nine holes.
            var rows = course.Holes.Select(HoleRow.From).ToArray();
            var values = new List<object?> { course.Id, course.Name };
            values.AddRange(course.Holes.Select(h => (object?)h.Par));
            values.AddRange(rows.Select(r => (object?)r.Length));
            values.Add(course.BasePurse);
            Run(c, "INSERT INTO course VALUES (" + string.Join(", ", Enumerable.Range(0, 21).Select(i => "$p" + i)) + ")", values.ToArray());
            for (int i = 0; i < 9; i++)
            {
                var r = rows[i];
                // Numbers the holes through all courses: hole 3 of course 2 gets (2 - 1) * 9 + 2 +
                // 1 = 12 and reads PuttTable[11]. Course ids running from 1 without gaps keep the
                // ids within 1 to 45.
                int id = (course.Id - 1) * 9 + i + 1;
                Run(c, "INSERT INTO hole VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8, $p9, $p10)",
                    id, course.Id, i + 1, r.Length, r.HazardDistances[0], r.HazardKinds[0], r.HazardDistances[1], r.HazardKinds[1],
                    r.HazardDistances[2], r.HazardKinds[2], CareerSchema.PuttTable[id - 1]);
            }
        }

        InsertField(c, "golfers", PackagedSeed.Pros);
        InsertField(c, "golfers_am", PackagedSeed.Amateurs);

        for (int id = 0; id < 18; id++)
        {
            // The single availability flag, bound as $p2, fills three columns of the row.
            int hat = PackagedSeed.HatAvailable(id) ? 1 : 0, shirt = PackagedSeed.ShirtAvailable(id) ? 1 : 0;
            Run(c, "INSERT INTO sponsor_hat VALUES ($p0, $p1, $p2, $p2, $p2)", id, PackagedSeed.HatRewards[id], hat);
            Run(c, "INSERT INTO sponsor_shirt VALUES ($p0, $p1, $p2, $p2, $p2)", id, PackagedSeed.ShirtRewards[id], shirt);
        }
        for (int id = 0; id < PackagedSeed.ClubSetCount; id++)
            Run(c, "INSERT INTO sponsor_club VALUES ($p0, $p1, $p1, $p1)", id, PackagedSeed.ClubSetAvailable(id) ? 1 : 0);
    }

    /// <summary>
    /// The table name is put into the SQL text because a parameter cannot stand for an identifier;
    /// pass only fixed names.
    /// </summary>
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

    /// <summary>
    /// Values bind by position, the first to $p0, and one may be used several times in the SQL.
    /// Null is sent as DBNull because the provider rejects a plain null. CreateCommand picks up the
    /// connection's open transaction, so inserts made during Fill commit together.
    /// </summary>
    private static void Run(SqliteConnection c, string sql, params object?[] values)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$p" + i, values[i] ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }
}
