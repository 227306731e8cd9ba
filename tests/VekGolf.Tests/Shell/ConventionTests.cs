/*
 * Pins down rules the database code is built on: values travel as numbered parameters, queries
 * fall back to a default, slot columns come from a checked prefix and slot, and a finished
 * operation holds no connection. The tests needing a database copy the packaged career first, so
 * its three player rows can be relied on.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

public class ConventionTests
{
    [Theory]
    [InlineData("Declan O'Farrow")]
    [InlineData("'")]
    [InlineData("x'); DROP TABLE player; --")]
    [InlineData("O''Brien \"Junior\"")]
    public void Text_with_quotes_is_stored_and_read_back_unchanged(string name)
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (_, db) = game.Hub();

        // Arguments bind by position, the name to $p0 and 2 to $p1, so quotes in the name never
        // become part of the SQL.
        db.Execute("UPDATE player SET player_name = $p0 WHERE player_id = $p1", name, 2);

        Assert.Equal(name, db.QueryText("SELECT player_name FROM player WHERE player_id = $p0", "", 2));
        // Three rows must remain; the name holding DROP TABLE would show here if it had been run
        // as SQL.
        Assert.Equal(3L, game.Scalar("SELECT COUNT(*) FROM player"));
    }

    [Fact]
    public void A_query_without_rows_keeps_the_default_and_with_several_the_last_row_wins()
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (_, db) = game.Hub();

        // No row has version -5, so the default 1 comes back.
        Assert.Equal(1, db.QueryInt("SELECT setting_sound FROM globalset WHERE setting_version = $p0", 1, -5));
        Assert.Equal("none", db.QueryText("SELECT golfer_name FROM golfers WHERE golfer_id = $p0", "none", 20));
        // The rows arrive as 1, 2, 3 and the result is 3, the last one read.
        Assert.Equal(3, db.QueryInt("SELECT player_id FROM player ORDER BY player_id", 0));
    }

    [Theory]
    [InlineData("golfer_current_score_p", 1, "golfer_current_score_p1")]
    [InlineData("golfer_season_points_p", 2, "golfer_season_points_p2")]
    [InlineData("golfer_playoff_p", 3, "golfer_playoff_p3")]
    [InlineData("sponsor_avail_p", 3, "sponsor_avail_p3")]
    public void Slot_columns_are_a_fixed_prefix_and_the_slot(string prefix, int slot, string expected) =>
        Assert.Equal(expected, CareerSchema.SlotColumn(prefix, slot));

    /// <summary>
    /// A column name cannot be bound as a parameter and ends up in the SQL text itself, so anything
    /// but a known prefix with slot 1 to 3 must throw.
    /// </summary>
    [Theory]
    [InlineData("sponsor_avail_p", 0)]
    [InlineData("sponsor_avail_p", 4)]
    [InlineData("sponsor_avail_p", -1)]
    [InlineData("player_name; --", 1)]
    public void Slot_columns_refuse_other_slots_and_prefixes(string prefix, int slot) =>
        Assert.ThrowsAny<ArgumentException>(() => CareerSchema.SlotColumn(prefix, slot));

    [Fact]
    public void An_operation_closes_its_connection()
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (_, db) = game.Hub();
        db.QueryInt("SELECT COUNT(*) FROM player", 0);

        // With a connection left open (or pooled) SQLite would still hold the file; an exclusive lock proves none is.
        using var c = game.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT;";
        cmd.ExecuteNonQuery();
    }
}
