/*
 * Checks how a shared lead after nine holes is settled hole by hole, and how that state survives a
 * quit. Tests write a finished card with SaveAfterNine and the rivals' totals with Field, then
 * Continue lets the scorecard detect the tie. PlayoffHole plays one extra hole with chosen strokes
 * and returns to the scorecard, which eliminates golfers, declares a winner or goes on. Results
 * are read from the labels, from p_playoff and p_playoff_done in the golfer's row, and from each
 * computer golfer's flag and total.
 */
using VekGolf.Event;

namespace VekGolf.Tests.Event;

/// <summary>Sudden death for a shared lead after the ninth hole, and its saved state.</summary>
public class PlayoffTests
{
    // The Meadows: par 36; this card is one under.
    private static readonly int[] OneUnder = [4, 3, 5, 4, 4, 3, 4, 4, 4];

    /// <summary>
    /// hole is 9 when regular play has just ended, but in a saved playoff it is the last playoff
    /// hole finished, so 2 leads on to hole 3. playoffDone is 0 while undecided, 1 when a computer
    /// golfer has won and 2 when the golfer has.
    /// </summary>
    private static void SaveAfterNine(EventGame g, int[] card, int calc = 0, int playoff = 0, int playoffDone = 0, int hole = 9)
    {
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = $p0, p_stroke = 1, p_score1 = $p1, p_score2 = $p2, p_score3 = $p3, "
            + "p_score4 = $p4, p_score5 = $p5, p_score6 = $p6, p_score7 = $p7, p_score8 = $p8, p_score9 = $p9, p_playoff = $p10, "
            + "p_playoff_done = $p11, p_calc = $p12 WHERE p_id = 1",
            hole, card[0], card[1], card[2], card[3], card[4], card[5], card[6], card[7], card[8], playoff, playoffDone, calc);
    }

    private static void Field(EventGame g, params int[] leaders)
    {
        // Golfers not listed are put at 3 over, clear of the lead, so only the listed ones can tie
        // with the golfer's -1.
        for (int id = 1; id <= 19; id++)
            g.Game.Exec("UPDATE golfers_am SET golfer_current_score_p1 = $p0 WHERE golfer_id = $p1", id <= leaders.Length ? leaders[id - 1] : 3, id);
    }

    private static string Name(EventGame g, int id) => (string)g.Scalar($"SELECT golfer_name FROM golfers_am WHERE golfer_id = {id}")!;
    /// <summary>
    /// The stored total against par. Winning a playoff lowers it by one, which is how the tests
    /// recognise the winner.
    /// </summary>
    private static long Stored(EventGame g, int id) => g.Long($"SELECT golfer_current_score_p1 FROM golfers_am WHERE golfer_id = {id}");
    /// <summary>
    /// 1 while the computer golfer is still in the playoff, 0 when never in it or eliminated.
    /// </summary>
    private static long Flag(EventGame g, int id) => g.Long($"SELECT golfer_playoff_p1 FROM golfers_am WHERE golfer_id = {id}");

    /// <summary>The golfer tied with golfers 1 and 2 after nine holes: the playoff has started and hole 1 is loaded.</summary>
    private static EventGame TiedWithTwo()
    {
        // The game is returned on the scorecard with the playoff announced; the press that opens
        // the hole is left to the caller, who also disposes the game.
        var g = new EventGame();
        Field(g, -1, -1);
        SaveAfterNine(g, OneUnder);
        g.Continue();
        return g;
    }

    /// <summary>The golfer's strokes on the playoff hole and the computer golfers' ones, then back to the scorecard.</summary>
    private static void PlayoffHole(EventGame g, int golfer, params (int id, int strokes)[] others)
    {
        // The order matters: FinishHole marks the field's turn as pending, the mark is then
        // cleared and the strokes filled in, and only then does loading the scorecard evaluate
        // them.
        g.Click("LoadNextHole");
        g.CC.FinishHole(golfer);
        g.CC.calc_opponent_scores = 0; // the computer golfers' strokes are the test's, not the model's
        // Playoff_Name and Playoff_Score run in parallel, with each computer golfer entered as
        // name|id. An id that is not in the playoff is not found, and the index of -1 makes the
        // helper fail.
        foreach (var (id, strokes) in others)
            g.CC.Playoff_Score[Array.IndexOf(g.CC.Playoff_Name, Name(g, id) + "|" + id)] = strokes;
        g.Game.Engine.Scenes.Load("ScoreCard");
        g.Frames(2);
    }

    [Fact]
    public void A_golfer_tied_for_the_lead_after_nine_holes_starts_a_playoff()
    {
        using var g = TiedWithTwo();
        // The count leaves out the golfer: three are tied, so there are "2 other players".
        Assert.Equal("PLAYOFF!  You are tied for the lead with 2 other players!\nLowest scores move on until there is a winner!", g.Text("PlayoffMessage"));
        Assert.Equal($"Ada O'Neil\n{Name(g, 1)}\n{Name(g, 2)}", g.Text("GolferNamePlayoff"));
        Assert.Equal("0\n0\n0", g.Text("GolferScorePlayoff"));
        Assert.True(g.Shown("PlayoffContainer"));
        Assert.False(g.Shown("CardContainer") || g.Shown("ScoreContainer"));
        Assert.Equal((1L, 1L, 0L), (Flag(g, 1), Flag(g, 2), Flag(g, 3)));
        Assert.Equal(1L, g.Long("SELECT p_playoff FROM playerholder WHERE p_id = 1"));
        Assert.Equal("PLAYOFF HOLE", g.Text("TeeOffText"));
        // The three views rotate: playoff → card → score → playoff.
        g.Click("ToggleInfo");
        Assert.True(g.Shown("CardContainer"));
        g.Click("ToggleInfo");
        Assert.True(g.Shown("ScoreContainer"));
        g.Click("ToggleInfo");
        Assert.True(g.Shown("PlayoffContainer"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_001", g.Scene);
    }

    [Fact]
    public void The_highest_score_on_a_playoff_hole_is_eliminated_and_the_playoff_goes_on()
    {
        using var g = TiedWithTwo();
        // Golfer 2 takes 5 against two 4s and drops out; his flag is cleared, but his line stays
        // on the panel for this hole.
        PlayoffHole(g, 4, (1, 4), (2, 5));
        Assert.Equal($"Ada O'Neil\n{Name(g, 1)}\n{Name(g, 2)} (eliminated)", g.Text("GolferNamePlayoff"));
        Assert.Equal("4\n4\n5", g.Text("GolferScorePlayoff"));
        // One rival is left, so the wording changes to the singular "player".
        Assert.Equal("PLAYOFF CONTINUES!  You are tied for the lead with 1 other player!\nLowest scores move on until there is a winner!", g.Text("PlayoffMessage"));
        Assert.Equal((1L, 0L), (Flag(g, 1), Flag(g, 2)));
        Assert.Equal("PLAYOFF HOLE", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_002", g.Scene);
    }

    [Fact]
    public void The_golfer_alone_lowest_wins_the_playoff_and_the_event_one_stroke_ahead()
    {
        using var g = TiedWithTwo();
        // 3 against two 4s leaves the golfer alone lowest. The win is worth one stroke, so the
        // board shows -2 for a card of -1.
        PlayoffHole(g, 3, (1, 4), (2, 4));
        Assert.Equal("PLAYOFF COMPLETE!", g.Text("PlayoffMessage"));
        Assert.Equal(2L, g.Long("SELECT p_playoff_done FROM playerholder WHERE p_id = 1"));
        Assert.Equal(["-2", "-1", "-1"], g.Text("GolferScore").Split('\n').Take(3));
        Assert.Equal("Ada O'Neil", g.Text("GolferName").Split('\n')[0]);
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal("1st", g.Text("EventPlacedText"));
        Assert.True(g.Shown("EventResultFigures"));
        // First place on course 1 pays 30,000 of its 100,000 purse.
        Assert.Equal("$30,000", g.Text("EventEarningsText"));
        Assert.Equal(1L, g.Long("SELECT event_place FROM event"));
        g.Click("StartEvent");
        Assert.Equal("PlayerMenu", g.Scene);
        g.NoErrors();
    }

    [Fact]
    public void The_golfer_eliminated_with_two_still_tied_names_a_winner_at_once()
    {
        using var g = TiedWithTwo();
        // With the golfer out, no further hole is played: one of the two computer golfers tied on
        // 4 is made the winner at once.
        PlayoffHole(g, 5, (1, 4), (2, 4));
        Assert.Equal("PLAYOFF COMPLETE!", g.Text("PlayoffMessage"));
        Assert.Equal(1L, g.Long("SELECT p_playoff_done FROM playerholder WHERE p_id = 1"));
        // Either of the two may be chosen, so the totals are sorted before comparing: one has
        // gained a stroke and the other has not.
        Assert.Equal(new long[] { -2, -1 }, new[] { Stored(g, 1), Stored(g, 2) }.Order().ToArray());
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        // The winner is at -2 and the golfer keeps -1, level with the other loser, so one golfer
        // is ahead and the place is 2nd.
        Assert.Equal("2nd", g.Text("EventPlacedText"));
    }

    [Fact]
    public void A_computer_golfer_alone_lowest_wins_and_is_stored_a_stroke_better()
    {
        using var g = new EventGame();
        // Only golfer 1 shares the lead, so the golfer's 6 against his 4 decides it in a single
        // hole.
        Field(g, -1);
        SaveAfterNine(g, OneUnder);
        g.Continue();
        Assert.Equal("PLAYOFF!  You are tied for the lead with 1 other player!\nLowest scores move on until there is a winner!", g.Text("PlayoffMessage"));
        PlayoffHole(g, 6, (1, 4));
        Assert.Equal(-2L, Stored(g, 1));
        Assert.Equal(1L, g.Long("SELECT p_playoff_done FROM playerholder WHERE p_id = 1"));
        Assert.Equal(Name(g, 1), g.Text("GolferName").Split('\n')[0]);
    }

    [Fact]
    public void A_playoff_still_tied_after_playoff_hole_9_goes_on_with_hole_1()
    {
        using var g = TiedWithTwo();
        // Eight finished playoff holes are pretended, so the next press opens hole 9 without
        // playing the others.
        g.CC.onHole = 8;
        PlayoffHole(g, 4, (1, 4), (2, 4));
        Assert.Equal("PLAYOFF CONTINUES!  You are tied for the lead with 2 other players!\nLowest scores move on until there is a winner!", g.Text("PlayoffMessage"));
        // The row keeps 9 after this hole; the return to hole 1 happens when the next one is
        // loaded.
        Assert.Equal(9L, g.Long("SELECT p_hole FROM playerholder WHERE p_id = 1"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_001", g.Scene);
    }

    [Fact]
    public void A_playoff_continued_before_the_golfer_finished_its_hole_keeps_everyone_in()
    {
        using var g = new EventGame();
        Field(g, -1, -1);
        g.Game.Exec("UPDATE golfers_am SET golfer_playoff_p1 = 1 WHERE golfer_id IN (1, 2)");
        // With calc 0 no hole is waiting to be evaluated. The panel's zeros are therefore strokes
        // not yet played, and nobody may be eliminated on them.
        SaveAfterNine(g, OneUnder, playoff: 1, hole: 2);
        g.Continue();
        Assert.Equal("PLAYOFF CONTINUES!  You are tied for the lead with 2 other players!\nLowest scores move on until there is a winner!", g.Text("PlayoffMessage"));
        Assert.Equal($"Ada O'Neil\n{Name(g, 1)}\n{Name(g, 2)}", g.Text("GolferNamePlayoff"));
        Assert.Equal("0\n0\n0", g.Text("GolferScorePlayoff"));
        Assert.Equal("PLAYOFF HOLE", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_003", g.Scene);
    }

    [Fact]
    public void A_playoff_continued_after_the_golfers_unsaved_playoff_hole_eliminates_the_golfer()
    {
        using var g = new EventGame();
        Field(g, -1, -1);
        g.Game.Exec("UPDATE golfers_am SET golfer_playoff_p1 = 1 WHERE golfer_id IN (1, 2)");
        // The same state as a playoff waiting for hole 3, except that calc 1 says hole 2 was
        // finished and the field has still to play it.
        SaveAfterNine(g, OneUnder, playoff: 1, hole: 2, calc: 1);
        g.Continue();
        // The computer golfers played the pending hole; the golfer's strokes were lost with the quit.
        Assert.Contains("Ada O'Neil (eliminated)", g.Text("GolferNamePlayoff"));
        Assert.Equal(ScoreCardManager.CompleteMessage, g.Text("PlayoffMessage"));
        Assert.Equal(1L, g.Long("SELECT p_playoff_done FROM playerholder WHERE p_id = 1"));
        // The winner among the two is not fixed here, so the lower total is checked: -1 less the
        // stroke for winning.
        Assert.Equal(-2L, Math.Min(Stored(g, 1), Stored(g, 2)));
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
        Assert.True(g.CC.IsPlayoffDone);
        Assert.False(g.CC.IsPlayoffWon);
    }

    [Fact]
    public void A_decided_playoff_continued_shows_the_golfers_win_and_finishes_the_round()
    {
        using var g = new EventGame();
        Field(g, -1, -1);
        // playoffDone 2 records the golfer's win. The card alone makes -1, so the -2 below shows
        // that the winning stroke is applied again from the saved mark.
        SaveAfterNine(g, OneUnder, playoff: 1, playoffDone: 2, hole: 3);
        g.Continue();
        Assert.Equal("-2", g.Text("FrontScore9"));
        Assert.True(g.Shown("ScoreContainer"));
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal("1st", g.Text("EventPlacedText"));
        // Showing the results clears the event from the row, the playoff mark included.
        Assert.Equal(0L, g.Long("SELECT p_playoff FROM playerholder WHERE p_id = 1"));
    }

    [Fact]
    public void Three_computer_golfers_tied_for_the_lead_give_the_first_of_them_the_win_at_once()
    {
        using var g = new EventGame();
        // The golfer's -1 is not part of this tie at -3, so there is no hole for him to play and
        // the scorecard settles it itself.
        Field(g, -3, -3, -3);
        SaveAfterNine(g, OneUnder);
        g.Continue();
        Assert.Equal("PLAYOFF WINNER: " + Name(g, 1), g.Text("PlayoffMessage"));
        // Golfer 1, first by id, gains the stroke. The other two stay at -3 and share 2nd, which
        // puts the golfer 4th.
        Assert.Equal((-4L, -3L, -3L), (Stored(g, 1), Stored(g, 2), Stored(g, 3)));
        Assert.Equal(["-4", "-3", "-3", "-1"], g.Text("GolferScore").Split('\n').Take(4));
        Assert.Equal(["1st", "2nd", "2nd", "4th"], g.Text("GolferPosition").Split('\n').Take(4));
        Assert.Equal(0L, g.Long("SELECT p_playoff FROM playerholder WHERE p_id = 1"));
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
    }

    [Fact]
    public void A_tie_for_the_lead_before_the_last_hole_starts_nothing()
    {
        using var g = new EventGame();
        Field(g, -1, -1);
        // 4, 3, 5, 4, 3 is 19 against a par of 20, so the golfer does share the lead at -1. With
        // only five holes finished, no playoff may start and no total may change.
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = 5, p_stroke = 1, p_score1 = 4, p_score2 = 3, p_score3 = 5, p_score4 = 4, p_score5 = 3 WHERE p_id = 1");
        g.Continue();
        Assert.Equal("", g.Text("PlayoffMessage"));
        Assert.Equal(0L, g.Long("SELECT p_playoff FROM playerholder WHERE p_id = 1"));
        Assert.Equal((-1L, -1L), (Stored(g, 1), Stored(g, 2)));
        Assert.Equal("TEE OFF HOLE 6", g.Text("TeeOffText"));
    }
}
