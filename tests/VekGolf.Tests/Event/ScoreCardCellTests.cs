/*
 * Reads the score card's text cells, first at the introduction and then after one to three played
 * holes. Both tests start an event on course 1, and the second plays its holes through the buttons
 * before comparing single cells, totals and the leaderboard text.
 */
namespace VekGolf.Tests.Event;

/// <summary>How the card's cells read: blank until played, a total column, scores to par signed.</summary>
public class ScoreCardCellTests
{
    private static string[] Holes(EventGame g) => Enumerable.Range(1, 9).Select(h => g.Text("HoleScore" + h)).ToArray();

    [Fact]
    public void At_the_introduction_every_score_cell_is_blank_and_the_par_total_is_the_courses()
    {
        using var g = new EventGame();
        g.Start(1);
        Assert.All(Holes(g), cell => Assert.Equal("", cell));
        Assert.Equal("36", g.Text("HoleParTotal"));
        Assert.Equal("", g.Text("HoleScoreTotal"));
        Assert.Equal("", g.Text("HoleToParTotal"));
        // An unplayed round already reads as even here, while the total cells stay blank.
        Assert.Equal("E", g.Text("FrontScore9"));
    }

    /// <summary>
    /// Against those pars, 6 on a par 4 is +2, 4 and 3 make 7 against 7, and 3, 2 and 4 make 9
    /// against 12, so -3.
    /// </summary>
    [Theory]
    // The Meadows: pars 4 3 5 4 ...
    [InlineData(new[] { 6 }, "6", "+2")]
    [InlineData(new[] { 4, 3 }, "7", "E")]
    [InlineData(new[] { 3, 2, 4 }, "9", "-3")]
    public void Played_holes_fill_their_cells_and_the_totals_read_strokes_and_signed_score(int[] strokes, string total, string toPar)
    {
        using var g = new EventGame();
        g.Start(1);
        g.Click("StartEvent");
        foreach (int s in strokes)
        {
            g.Click("LoadNextHole");
            g.FinishHole(s);
        }
        string[] cells = Holes(g);
        Assert.Equal(strokes.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), cells.Take(strokes.Length));
        Assert.All(cells.Skip(strokes.Length), cell => Assert.Equal("", cell));
        Assert.Equal(total, g.Text("HoleScoreTotal"));
        Assert.Equal(toPar, g.Text("HoleToParTotal"));
        Assert.Equal(toPar, g.Text("FrontScore9"));
        // The board holds one score per line, so splitting it demands a whole line equal to the
        // score; "+2" cannot match inside "+20".
        Assert.Contains(toPar, g.Text("GolferScore").Split('\n'));
        g.NoErrors();
    }
}
