using VekGolf.Shell;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Event;

/// <summary>A career file that stops taking writes in the middle of an event: a plain message, the event goes on, the file keeps its last whole state.</summary>
public class SavingStopsTests
{
    private static readonly int[] Strokes = [5, 3, 6, 4, 5, 2, 4, 6, 5];

    [Fact]
    public void Writes_refused_mid_event_stop_the_saving_with_a_message_and_the_event_still_reaches_its_results()
    {
        using var g = new EventGame(seed: 4);
        g.Start(1);
        g.Click("StartEvent");
        for (int h = 1; h <= 2; h++)
        {
            g.Click("LoadNextHole");
            g.FinishHole(Strokes[h - 1]);
        }
        // The disk fills up: from now on every write is refused.
        string before = Dump.Of(g.Game.CareerPath);
        g.DB.Writes.FullAfter = 0;

        while (g.CC.onHole < 9)
        {
            g.Click("LoadNextHole");
            if (g.Scene == "ScoreCard")
            {
                g.LeaveAdBreak();
                g.Click("LoadNextHole");
            }
            g.FinishHole(Strokes[g.CC.onHole - 1]);
        }
        g.Click("LoadNextHole");

        // The results are shown from memory; nothing failed on the way.
        Assert.Equal("FINISH EVENT", g.Text("EventHomeButton"));
        Assert.NotEqual("", g.Text("EventPlacedText"));
        g.NoErrors();
        Assert.StartsWith("Your career can't be saved: the disk that holds", g.DB.DatabaseFault);
        Assert.Equal(CareerProblem.CannotSave, g.DB.DatabaseProblem);
        Assert.Equal(g.DB.DatabaseFault, g.Game.Engine.ErrorMessage);
        g.DB.Writes.FullAfter = -1;
        Assert.Equal(before, Dump.Of(g.Game.CareerPath));

        // Once there is room again the file is checked afresh and saving goes on; the event continues from hole 2.
        g.DB.InitDatabase();
        Assert.Null(g.DB.DatabaseFault);
        g.CC.InitMe();
        g.CC.ContinueCourse();
        g.Frames(2);
        Assert.Equal(2, g.CC.onHole);
    }
}
