using VekGolf.Event;
using VekGolf.Shell;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Event;

/// <summary>
/// An event stopped after each single statement of its grouped writes (a finished hole, the field's
/// scores for a hole, the results), as a kill at that instant would stop it, then continued in a new
/// run on the same career file: the file is left as before the group, and the continued event ends
/// with every figure counted once.
/// </summary>
public class InterruptedEventTests
{
    public enum Stop { HoleFinished, FieldScores, Results }

    private static readonly int[] Strokes = [5, 3, 6, 4, 5, 2, 4, 6, 5];
    private static readonly int[] MeadowsPars = [4, 3, 5, 4, 4, 3, 4, 5, 4];
    private const int StopHole = 5;

    private static void NextHole(EventGame g)
    {
        g.Click("LoadNextHole");
        if (g.Scene != "ScoreCard") return;
        // The advert break after holes 3 and 6 opens on the first press.
        g.LeaveAdBreak();
        g.Click("LoadNextHole");
    }

    /// <summary>Plays on from the scorecard up to the last hole, each in its strokes.</summary>
    private static void PlayHoles(EventGame g, int lastHole = 9)
    {
        if (g.Shown("CourseIntro")) g.Click("StartEvent");
        while (g.CC.onHole < lastHole)
        {
            NextHole(g);
            g.FinishHole(Strokes[g.CC.onHole - 1]);
        }
    }

    /// <summary>From a new event to the instant just before the stopped group; the group itself is returned to run.</summary>
    private static Action PlayUpTo(EventGame g, Stop stop)
    {
        g.Start(1);
        switch (stop)
        {
            case Stop.HoleFinished:
                PlayHoles(g, StopHole - 1);
                NextHole(g);
                return () => g.CC.FinishHole(Strokes[StopHole - 1]);
            case Stop.FieldScores:
                PlayHoles(g, StopHole - 1);
                NextHole(g);
                g.CC.FinishHole(Strokes[StopHole - 1]);
                return () =>
                {
                    g.Game.Engine.Scenes.Load("ScoreCard");
                    g.Frames(2);
                };
            default:
                PlayHoles(g);
                return () => g.Click("LoadNextHole");
        }
    }

    /// <summary>Runs the group; true when it was stopped (the stop surfaces directly or through the frame's error report).</summary>
    private static bool RunStopped(EventGame g, Action group)
    {
        try
        {
            group();
        }
        catch (InjectedFault)
        {
            return true;
        }
        return g.Game.Engine.Errors.Any(e => e.Contains(new InjectedFault().Message));
    }

    [Theory]
    [InlineData(Stop.HoleFinished)]
    [InlineData(Stop.FieldScores)]
    [InlineData(Stop.Results)]
    public void An_event_stopped_after_any_statement_of_a_group_continues_to_results_counted_once(Stop stop)
    {
        long writes;
        using (var clean = new EventGame(seed: 5))
        {
            var group = PlayUpTo(clean, stop);
            long before = clean.DB.Writes.Writes, commits = clean.DB.Writes.Commits;
            group();
            writes = clean.DB.Writes.Writes - before;
            Assert.Equal(1, clean.DB.Writes.Commits - commits);
            clean.NoErrors();
        }
        Assert.True(writes >= 2, $"{stop} wrote {writes} statements");

        for (int k = 0; k < writes; k++)
        {
            string root = Path.Combine(Path.GetTempPath(), "vekgolf-stop-" + Guid.NewGuid().ToString("N"));
            string data = Path.Combine(root, "data");
            try
            {
                long lifetimeBefore, winsBefore;
                using (var g = new EventGame(data, seed: 5))
                {
                    lifetimeBefore = g.Long("SELECT setting_lifetime_earn FROM globalset");
                    winsBefore = g.Long("SELECT setting_wins FROM globalset");
                    var group = PlayUpTo(g, stop);
                    string before = Dump.Of(g.Game.CareerPath);
                    g.DB.Writes.FailAfter = k;
                    Assert.True(RunStopped(g, group), $"{stop}: no stop after statement {k}");
                    Assert.True(before == Dump.Of(g.Game.CareerPath), $"{stop} stopped after statement {k} left part of its work");
                }

                using (var g = new EventGame(data, seed: 9, freshGolfer: false))
                {
                    g.Continue();
                    int finished = stop switch { Stop.HoleFinished => StopHole - 1, Stop.FieldScores => StopHole, _ => 9 };
                    Assert.Equal(finished, g.CC.onHole);
                    PlayHoles(g);
                    g.Click("LoadNextHole");
                    Assert.Equal("FINISH EVENT", g.Text("EventHomeButton"));
                    AssertCountedOnce(g, lifetimeBefore, winsBefore);
                    g.NoErrors();
                }
            }
            finally
            {
                try { Directory.Delete(root, recursive: true); } catch (IOException) { }
            }
        }
    }

    /// <summary>One event row, one event counted, the payout once in the lifetime total, every computer golfer's points from its place once.</summary>
    private static void AssertCountedOnce(EventGame g, long lifetimeBefore, long winsBefore)
    {
        var ev = g.Rows("SELECT event_place, event_purse, event_points FROM event WHERE event_player_id = 1").Single();
        long place = (long)ev[0]!, purse = (long)ev[1]!;
        Assert.Equal(20 - place, (long)ev[2]!);
        Assert.Equal(1L, g.Long("SELECT player_events FROM player WHERE player_id = 1"));
        Assert.Equal(lifetimeBefore + purse, g.Long("SELECT setting_lifetime_earn FROM globalset"));
        Assert.Equal(winsBefore + (place == 1 ? 1 : 0), g.Long("SELECT setting_wins FROM globalset"));

        long own = Strokes.Sum() - MeadowsPars.Sum();
        var field = g.Rows("SELECT golfer_current_score_p1, golfer_season_points_p1 FROM golfers_am").Select(r => ((long)r[0]!, (long)r[1]!)).ToList();
        var all = field.Select(f => f.Item1).Append(own).ToList();
        Assert.Equal(1 + all.Count(s => s < own), place);
        Assert.All(field, f => Assert.Equal(20 - (1 + all.Count(s => s < f.Item1)), f.Item2));
        // Every total is one of nine holes of one to eleven strokes.
        Assert.All(field, f => Assert.InRange(f.Item1, 9 - MeadowsPars.Sum(), 99 - MeadowsPars.Sum()));
        Assert.All(g.Rows("SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v)));
    }
}
