/*
 * Lets the computer player play single holes in a ShotGame, first by calling it directly and then
 * through the autoplay script command. The direct test steps shot by shot, to compare the saved
 * ball with the live one, and hands the rest to PlayHole; the script tests check the runner's
 * status for accepted and refused lines.
 */
using VekGolf.Autoplay;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shot;
using VekGolf.Tests.Shot;

namespace VekGolf.Tests.Autoplay;

public class ComputerPlayerTests
{
    [Theory]
    [InlineData(150f, 1f, 1)]
    [InlineData(390f, 0.8f, 2)]
    [InlineData(90f, 0.3f, 3)]
    public void The_computer_player_plays_a_hole_out_and_the_ball_is_saved_between_shots(float length, float skill, int seed)
    {
        using var g = new ShotGame(seed).Load(ShotGame.Hole(length));
        var context = new ScriptContext(g.Host, TextWriter.Null);
        var player = new ComputerPlayer(context, skill);
        // Twelve shots bound the loop, so a hole that never ends cannot hang the test. Either end
        // timer flag means that the hole is over.
        for (int shot = 0; shot < 12 && !g.Ball.EndTimerOn && !g.Ball.EndTimerDone; shot++)
        {
            player.PlayShot();
            // After the last shot no further stroke is set up, so the saved position is compared
            // only while the hole goes on.
            if (g.Ball.EndTimerOn || g.Ball.EndTimerDone) break;
            // The set-up of the next stroke has saved where the ball lies.
            var p = g.Find("Golf_Ball").Transform.Position;
            Assert.Equal((long)g.Ball.strokeCount, g.Scalar("SELECT p_stroke FROM playerholder WHERE p_id = 1"));
            Assert.Equal(p.Z, Convert.ToSingle(g.Scalar("SELECT p_locz FROM playerholder WHERE p_id = 1")), 2);
        }
        // Finishes whatever the loop left, up to the end-of-hole panel checked below.
        player.PlayHole();
        Assert.Empty(g.Engine.Errors);
        int n = g.Ball.strokeCount;
        Assert.True(g.Shown("EndHole"));
        // A hole ends with the ball in the cup or, failing that, at ten strokes or more.
        Assert.True(g.Ball.InCup || n >= 10);
        Assert.Equal("STROKES: " + n, g.Text("EndHoleStrokesTMP"));
        Assert.Equal(HoleResultText.For(n, 4), g.Text("EndHoleResultTMP"));
        Assert.Equal(n, g.Course.CC_holeScore[1]);
        // Only the rows with skill 1 and 0.8 are held to a good score; the one with 0.3 may need
        // more strokes.
        if (skill >= 0.8f) Assert.InRange(n, 2, 6);
    }

    [Fact]
    public void The_autoplay_command_plays_through_a_script()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(120));
        string script = Path.Combine(g.DataDir, "play.txt");
        File.WriteAllText(script, "autoplay shot\nexpect-text StrokeText 2\nautoplay hole 0.9\nexpect-shown EndHole\n");
        var errors = new StringWriter();
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).RunFile(script, g.Host, errors);
        Assert.True(status == 0, errors.ToString());
    }

    /// <summary>
    /// An unknown word and an unacceptable number must both give status 2, where a script that ran
    /// well gives 0.
    /// </summary>
    [Theory]
    [InlineData("autoplay putt")]
    [InlineData("autoplay shot 2")]
    public void Autoplay_refuses_what_it_cannot_do(string line)
    {
        using var g = new ShotGame().Load();
        string script = Path.Combine(g.DataDir, "bad.txt");
        File.WriteAllText(script, line + "\n");
        Assert.Equal(2, new ScriptRunner(GameScenes.ScriptVerbs()).RunFile(script, g.Host, new StringWriter()));
    }
}
