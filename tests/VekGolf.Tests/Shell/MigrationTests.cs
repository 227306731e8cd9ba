/*
 * Checks that `UpdateDatabase` brings a career file of any listed version to version 320, running
 * the steps it lacks and no others. Each test copies the packaged file into a `TestGame`, lets
 * `MakeOlder` strip and mark it, then builds the hub by hand, runs the update once and reads the
 * tables back with SQL. The marks tell the outcomes apart: a value that survives means the step
 * was left out, and a fresh value means it ran. The file has to be aged before the update call,
 * since nothing in `Hub` starts the update by itself.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

public class MigrationTests
{
    /// <summary>
    /// A career file as an older version left it: the columns and tables that later steps add are
    /// missing, and every putt difficulty is −1 so that a rewrite shows.
    /// </summary>
    internal static void MakeOlder(TestGame game, int version, int[] steps)
    {
        // The copy must exist before any SQL runs, and the marks go in before the drops because
        // `practice` and `avatar2` may be gone afterwards.
        game.CopyPackaged();
        game.Exec("UPDATE hole SET hole_putt_add = -1");
        // A mark in a table that step 4 creates: the sum of p3 stays 1 if the table is kept and is
        // 0 if it was dropped and made again.
        game.Exec("UPDATE practice SET p3 = 1");
        game.Exec("UPDATE avatar2 SET av_club = 5 WHERE av_id = 1");
        if (steps.Contains(2)) game.Exec("ALTER TABLE globalset DROP COLUMN setting_lifetime_earn");
        if (steps.Contains(3)) game.Exec("ALTER TABLE globalset DROP COLUMN setting_rate");
        if (steps.Contains(4)) game.Exec("DROP TABLE practice");
        if (steps.Contains(5)) game.Exec("ALTER TABLE globalset DROP COLUMN sound_fix");
        if (steps.Contains(6)) game.Exec("DROP TABLE avatar2");
        game.Exec("UPDATE globalset SET setting_version = $p0", version);
    }

    /// <summary>
    /// Each row pairs a starting version with the steps still due. 195 already has steps 1 to 3, so
    /// only what steps 4 to 6 add is removed; 320 and 400 still expect step 7, and 400 ends at 320
    /// too.
    /// </summary>
    [Theory]
    [InlineData(176, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(177, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(195, new[] { 4, 5, 6, 7 })]
    [InlineData(268, new[] { 5, 6, 7 })]
    [InlineData(275, new[] { 6, 7 })]
    [InlineData(293, new[] { 7 })]
    [InlineData(320, new[] { 7 })]
    [InlineData(400, new[] { 7 })]
    public void Each_version_gets_exactly_its_steps_and_ends_at_320(int version, int[] steps)
    {
        using var game = new TestGame();
        MakeOlder(game, version, steps);
        var (_, db) = game.Hub();

        // A step that runs twice fails (its column or table exists); one that is skipped leaves its part missing.
        db.UpdateDatabase();

        Assert.Equal(320L, game.Scalar("SELECT setting_version FROM globalset"));
        var putts = game.Rows("SELECT hole_putt_add FROM hole ORDER BY hole_id").Select(r => (int)(long)r[0]!).ToArray();
        // Only the run from 176 includes step 1 and gets the table's values; in the others all 45
        // holes must keep the −1.
        Assert.Equal(steps.Contains(1) ? CareerSchema.PuttTable : Enumerable.Repeat(-1, 45).ToArray(), putts);
        Assert.Equal(0L, game.Scalar("SELECT setting_lifetime_earn FROM globalset"));
        Assert.Equal(0L, game.Scalar("SELECT setting_rate FROM globalset"));
        Assert.Equal(0L, game.Scalar("SELECT sound_fix FROM globalset"));
        Assert.Equal(steps.Contains(4) ? 0L : 1L, game.Scalar("SELECT SUM(p3) FROM practice"));
        Assert.Equal(1L, game.Scalar("SELECT COUNT(*) FROM practice"));
        Assert.Equal(26, game.Columns("practice").Count);
        Assert.Equal(new long[] { 1, 2, 3 }, game.Rows("SELECT av_id FROM avatar2 ORDER BY av_id").Select(r => (long)r[0]!));
        Assert.Equal(steps.Contains(6) ? 0L : 5L, game.Scalar("SELECT av_club FROM avatar2 WHERE av_id = 1"));
    }

    /// <summary>
    /// Skins 8 and −1 expect an empty colour. Hats 36, 40 and −3 pass through unchanged, while 0,
    /// 11, 12, 18, 29 and 35 are mapped to 0, 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(8, 40, "", 40)]
    [InlineData(3, 12, "3F2D26", 2)]
    [InlineData(0, 0, "EBC7A1", 1)]
    [InlineData(7, 35, "7D4F38", 2)]
    [InlineData(4, 11, "F8DFB2", 0)]
    [InlineData(1, 18, "CCA87A", 1)]
    [InlineData(2, 29, "93603F", 0)]
    [InlineData(-1, -3, "", -3)]
    [InlineData(6, 36, "A36F44", 36)]
    public void The_new_look_takes_its_head_colour_and_hat_from_the_old_one(int skin, int hat, string colour, int newHat)
    {
        using var game = new TestGame();
        MakeOlder(game, 292, [6, 7]);
        game.Exec("UPDATE avatar SET avatar_skin = $p0, avatar_shirt = 9, avatar_hat = $p1, avatar_shirt_sponsor = 4, avatar_hat_sponsor = 6, avatar_has_new = 1, avatar_club = 3 WHERE avatar_id = 2", skin, hat);
        var (_, db) = game.Hub();

        db.UpdateDatabase();

        var row = game.Rows("SELECT * FROM avatar2 WHERE av_id = 2").Single();
        // The values follow the column order of `avatar2`, because the row is read with `SELECT
        // *`. The last four are the old sponsors 4 and 6, club 3 and the has-new flag; the old
        // shirt 9 appears nowhere.
        object?[] expected =
        [
            2L, 0L, colour, (long)newHat, "555555", 0L, "A58D6C", 7L, 0L, "555555", "76F013", 0L, "555555", "76F013",
            0L, "555555", "76F013", 0L, 4L, 6L, 3L, 1L,
        ];
        Assert.Equal(expected, row);
    }

    [Fact]
    public void A_slot_without_an_old_look_still_gets_its_row()
    {
        using var game = new TestGame();
        MakeOlder(game, 292, [6, 7]);
        game.Exec("DELETE FROM avatar WHERE avatar_id = 1");
        game.Exec("UPDATE avatar SET avatar_club = 2 WHERE avatar_id = 3");
        var (_, db) = game.Hub();

        db.UpdateDatabase();

        var rows = game.Rows("SELECT av_id, av_head_color_p, av_hat_num, av_club FROM avatar2 ORDER BY av_id");
        // Slot 1 has no old row and falls back to club 0, while slot 3 still carries over its club
        // 2.
        Assert.Equal(new object?[] { 1L, "EBC7A1", 1L, 0L }, rows[0]);
        Assert.Equal(new object?[] { 3L, "EBC7A1", 1L, 2L }, rows[2]);
    }

    [Fact]
    public void A_file_without_a_settings_row_counts_as_version_0()
    {
        using var game = new TestGame();
        MakeOlder(game, 0, [1, 2, 3, 4, 5, 6, 7]);
        game.Exec("DELETE FROM globalset");
        var (_, db) = game.Hub();

        db.UpdateDatabase();

        // The table counts from zero and hole ids from one, so hole 8 reads entry 7. A value other
        // than −1 shows that step 1 ran.
        Assert.Equal(CareerSchema.PuttTable[7], (int)(long)game.Scalar("SELECT hole_putt_add FROM hole WHERE hole_id = 8")!);
        Assert.Equal(3L, game.Scalar("SELECT COUNT(*) FROM avatar2"));
    }
}
