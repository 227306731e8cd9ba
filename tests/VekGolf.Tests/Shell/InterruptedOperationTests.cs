/*
 * Compares text dumps of the career file around operations that are made to fail part-way.
 * Prepared builds the same starting career each time and Run performs the named operation on it.
 * One clean run supplies the number of writes and the expected final dump; the loop then repeats
 * the operation on a new career for each possible stopping point. The last test checks the same
 * all-or-nothing rule for groups nested in RunInTransaction.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

/// <summary>
/// Operations whose statements belong together, stopped after each of their statements in turn as a
/// kill would stop them: the career file is left exactly as before, and the operation run again (as
/// the next start or press runs it) leaves exactly what one uninterrupted run leaves.
/// </summary>
public class InterruptedOperationTests
{
    /// <summary>
    /// These names are matched in Prepared and Run. A name added here without a case in Run would
    /// fall through to the upgrade.
    /// </summary>
    public static TheoryData<string> Operations => ["create", "delete", "retire", "season close", "upgrade"];

    /// <summary>A career with a golfer in slot 1 that has played, and a field with points, ready for <paramref name="operation"/>.</summary>
    private static (TestGame game, DBController db) Prepared(string operation)
    {
        var game = new TestGame();
        if (operation == "upgrade") MigrationTests.MakeOlder(game, 176, [1, 2, 3, 4, 5, 6, 7]);
        else
        {
            game.CopyPackaged();
            game.Exec("UPDATE player SET player_name = 'Ann Lee', player_season = 3, player_events = 4, player_pro_champion = 1 WHERE player_id = 1");
            game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
                + "VALUES (1, 'The Meadows', 1, 2, 12000, 3, 18, 0)");
            // Values differ from golfer to golfer, golfer 2 getting 6 points and a score of -3, so
            // a partly finished reset shows up in the dump.
            game.Exec("UPDATE golfers_am SET golfer_season_points_p1 = golfer_id * 3, golfer_current_score_p1 = golfer_id - 5");
            game.Exec("UPDATE golfers SET golfer_season_points_p1 = golfer_id * 2");
            game.Exec("UPDATE playerholder SET p_course = 2, p_hole = 4, p_score1 = 5 WHERE p_id = 1");
            game.Exec("UPDATE sponsor_hat SET sponsor_avail_p1 = 1");
        }
        var (hub, db) = game.Hub();
        // Delete and retire take no slot argument; they act on the hub's current player, so it
        // must be set before Run.
        hub.Player_Number = 1;
        return (game, db);
    }

    private static void Run(string operation, DBController db)
    {
        switch (operation)
        {
            case "create": db.CreateNewPlayer("Bea", "Moss", "Leeds", "Yorkshire"); break;
            case "delete": db.DeletePlayer(); break;
            case "retire": db.RetirePlayer(); break;
            case "season close": db.SeasonClose(1, 1); break;
            default: db.UpdateDatabase(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_stop_after_any_statement_leaves_the_career_as_it_was_and_a_second_run_completes_it(string operation)
    {
        string whole;
        long writes;
        var (clean, cleanDb) = Prepared(operation);
        using (clean)
        {
            Run(operation, cleanDb);
            writes = cleanDb.Writes.Writes;
            whole = Dump.Of(clean.CareerPath);
            // The whole operation reaches the file as one commit.
            Assert.Equal(1, cleanDb.Writes.Commits);
        }
        // With fewer than two writes there would be no point between statements at which to stop.
        Assert.True(writes >= 2, $"{operation} wrote {writes} statements");

        // With five writes, k runs from 0 to 4: from stopping before anything is written to
        // stopping with one statement missing. At k equal to writes the run would simply finish.
        for (int k = 0; k < writes; k++)
        {
            var (game, db) = Prepared(operation);
            using (game)
            {
                string before = Dump.Of(game.CareerPath);
                db.Writes.FailAfter = k;

                Assert.Throws<InjectedFault>(() => Run(operation, db));
                // The failed run must have closed its transaction, otherwise the rerun below would
                // join a dead one.
                Assert.False(db.InTransaction);
                Assert.True(before == Dump.Of(game.CareerPath), $"{operation} stopped after statement {k} left part of its work");

                // FailAfter is not reset here, so the rerun relies on the injected fault striking
                // once.
                Run(operation, db);
                Assert.True(whole == Dump.Of(game.CareerPath), $"{operation} run again after a stop at statement {k} differs from one run");
            }
        }
    }

    [Fact]
    public void A_group_inside_a_group_joins_it_and_a_failure_in_the_outer_undoes_both()
    {
        var (game, db) = Prepared("delete");
        using (game)
        {
            string before = Dump.Of(game.CareerPath);
            // The exception comes after both inner operations have finished; had DeletePlayer
            // committed by itself, its work would survive the rollback.
            Assert.Throws<InvalidOperationException>(() => db.RunInTransaction(() =>
            {
                db.DeletePlayer();
                db.SetHand("left");
                throw new InvalidOperationException("a later part of the same unit fails");
            }));
            Assert.Equal(before, Dump.Of(game.CareerPath));

            db.RunInTransaction(() =>
            {
                db.DeletePlayer();
                db.SetHand("left");
            });
            // Counts both attempts together: the failed group adds no commit, and the inner groups
            // add none of their own.
            Assert.Equal(1, db.Writes.Commits);
            Assert.Equal("", game.Scalar("SELECT player_name FROM player WHERE player_id = 1"));
            // SetHand keeps its value in the logger column of globalset.
            Assert.Equal("left", game.Scalar("SELECT logger FROM globalset"));
        }
    }
}
