/*
 * Boots the whole game headless, puts an event in progress on a real course hole and has the
 * computer player finish it. The test fills the course controller by hand, loads the hole's scene
 * and waits for the first stroke to be ready. It then plays shot by shot, reading the career
 * database after each unfinished one, and lastly compares the end panel and the stored hole score
 * with the ball's stroke count.
 */
using VekGolf.Autoplay;
using VekGolf.Content;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Shot;

/// <summary>The computer player on the game's own course holes, from the boot scene on.</summary>
public class CourseHoleTests
{
    [Theory]
    [InlineData("TheMeadows_001", 1, 1, 7)]
    [InlineData("PondRun_004", 2, 4, 8)]
    public void The_computer_player_plays_a_course_hole_out(string scene, int course, int hole, int seed)
    {
        using var game = new HeadlessGame("course", seed);
        var engine = game.Engine;
        var context = game.StartToMenu();

        // An event in progress on this hole, as the event flow leaves it.
        var hubObject = SceneObject.Find("GameController")!;
        var hub = hubObject.GetComponent<GameController>()!;
        var cc = hubObject.GetComponent<CourseController>()!;
        hub.Player_Number = 1;
        var file = CourseFile.LoadAll(Path.Combine(AppPaths.DefaultAssetsDir, "courses")).Single(c => c.Id == course);
        cc.courseID = course;
        cc.onHole = hole;
        // Pars are stored by hole number, and both the par label and the final result are checked
        // against them. They are filled before the scene loads, as the hole reads its state while
        // it sets up.
        foreach (var h in file.Holes) cc.CC_parHolder[h.Number] = h.Par;
        cc.windStrength = 6;
        cc.angleSet = 2;
        engine.Scenes.Load(scene);
        // The scene name alone is not enough: the ball must exist and be on stroke 1 before its
        // labels and shots mean anything.
        context.RunUntil(() => engine.Scenes.CurrentName == scene && SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>()?.strokeCount == 1, 20, () => "the hole never set up");

        context.RunFrame();
        Assert.Equal(hole.ToString(), Label("HoleNumText"));
        Assert.Equal(cc.CC_parHolder[hole].ToString(), Label("ParText"));
        var ball = SceneObject.Find("Golf_Ball")!.GetComponent<BallControl>()!;
        var player = new ComputerPlayer(context, 0.9f);
        var saved = new List<int>();
        // Without pooling, each Close really releases the database file, so the test holds no
        // connection while the game saves the next shot.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={game.CareerPath};Pooling=False"))
        {
            for (int shot = 0; shot < 12 && !ball.EndTimerOn && !ball.EndTimerDone; shot++)
            {
                player.PlayShot();
                // A shot that ends the hole sets up no next stroke, so the saved row is not
                // checked for it.
                if (ball.EndTimerOn || ball.EndTimerDone) break;
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT p_stroke, p_locz FROM playerholder WHERE p_id = 1";
                using var r = cmd.ExecuteReader();
                Assert.True(r.Read());
                saved.Add(r.GetInt32(0));
                Assert.Equal(ball.Transform.Position.Z, r.GetFloat(1), 2);
                c.Close();
            }
        }
        // Finishes the hole if the loop ran out of shots, and sees it through to the end panel
        // checked below.
        player.PlayHole();
        Assert.Empty(engine.Errors);
        int n = ball.strokeCount;
        int par = cc.CC_parHolder[hole];
        // The row holds the number of the stroke to come. Three shots that leave the ball in play
        // are therefore saved as 2, 3 and 4.
        Assert.Equal(Enumerable.Range(2, saved.Count), saved);
        Assert.Equal("HOLE " + hole, Label("EndHoleNumberTMP"));
        Assert.Equal("STROKES: " + n, Label("EndHoleStrokesTMP"));
        Assert.Equal("PAR: " + par, Label("EndHoleParTMP"));
        Assert.Equal(HoleResultText.For(n, par), Label("EndHoleResultTMP"));
        Assert.Equal(n, cc.CC_holeScore[hole]);
        Assert.InRange(n, 2, par + 4);
    }

    private static string Label(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;
}
