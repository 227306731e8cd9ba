/*
 * Lets a computer player of skill 1 finish a plain test hole and checks that the end panel agrees
 * with the ball's own stroke count.
 */
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

public class ComputerPlayerTests
{
    [Fact]
    public void A_skilled_player_holes_out_and_the_panel_names_the_strokes()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(150));
        var context = new ScriptContext(g.Host, TextWriter.Null);
        var player = new ComputerPlayer(context, 1f);
        var strokes = new List<(int stroke, long held)>();
        player.PlayHole();
        Assert.Empty(g.Engine.Errors);
        Assert.True(g.Ball.InCup);
        int n = g.Ball.strokeCount;
        // The count may vary within this range, so the panel texts are built from the actual
        // count, with a par of 4.
        Assert.InRange(n, 1, 6);
        Assert.Equal("STROKES: " + n, g.Text("EndHoleStrokesTMP"));
        Assert.Equal(BallControl.ResultName(n, 4), g.Text("EndHoleResultTMP"));
    }
}
