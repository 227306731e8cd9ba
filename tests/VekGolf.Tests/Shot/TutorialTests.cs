/*
 * Walks the practice range's tutorial through its stages and checks which panels show and when the
 * game stops. Tutorial builds the scene and returns it at stage 1; a test then calls
 * TutorialProgress stage by stage or plays the actions through Click, pointer frames and Strike,
 * and reads ball.TutStage. Stage 7 sets TimeScale to 0, and a swipe has to bring stage 8 before
 * time runs again.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The tutorial on the practice range: its panels one after another as the player performs each action.</summary>
public class TutorialTests
{
    private static ShotGame Tutorial()
    {
        var g = new ShotGame();
        g.Engine.Scenes.Register(PracticeSceneBuilder.SceneName, scene =>
        {
            var hub = new SceneObject("GameController");
            // The controller object is made inactive and filled by hand, so the player number,
            // club variables and practice settings are in place before the range and its rigs are
            // built.
            hub.SetActive(false);
            g.Hub = hub.AddComponent<VekGolf.Shell.GameController>();
            g.Db = hub.AddComponent<VekGolf.Shell.DBController>();
            g.Course = hub.AddComponent<VekGolf.Event.CourseController>();
            g.Hub.Player_Number = 1;
            g.Hub.SetClubVariables();
            g.Hub.Is_Practice = true;
            g.Hub.Practice_Num = 0;
            PracticeSceneBuilder.Build(scene);
            ShotRig.Attach(scene);
            AidsRig.Attach(scene);
        });
        // Loading the scene runs the callback above, which fills g.Hub, g.Db and g.Course, so
        // nothing may use them earlier.
        g.Engine.Scenes.Load(PracticeSceneBuilder.SceneName);
        g.Frames(2);
        return g;
    }

    private static readonly string[] Panels =
        ["TutLeftRight", "TutAimView", "TutClubs", "TutSwing", "TutSwing2", "TutAim", "TutAim2", "TutSpin", "TutTakeShot", "TutPutt", "TutPutt2", "TutBar"];

    /// <summary>
    /// The result follows the order of Panels, not the order of appearance, so expected lists must
    /// be written in that order.
    /// </summary>
    private static string[] ShownPanels(ShotGame g) => Panels.Where(g.Shown).ToArray();

    private static void Click(ShotGame g, string name)
    {
        var at = g.Find(name).GetComponent<RectTransform>()!.ScreenCenter;
        // A click takes two frames, a press and then a release at the same point.
        g.Frame(i => { i.PointerPosition = at; i.PointerDown = true; });
        g.Frame(i => { i.PointerPosition = at; i.PointerDown = false; });
    }

    [Theory]
    [InlineData(2, "TutAimView")]
    [InlineData(3, "TutClubs")]
    [InlineData(4, "TutSwing|TutSwing2")]
    [InlineData(5, "TutAim|TutAim2")]
    [InlineData(6, "")]
    [InlineData(9, "TutTakeShot")]
    [InlineData(11, "TutPutt|TutPutt2")]
    [InlineData(13, "TutBar")]
    public void Each_stage_shows_its_own_panels(int stage, string panels)
    {
        using var g = Tutorial();
        Assert.Equal(["TutLeftRight"], ShownPanels(g));
        Assert.Equal(1, g.Ball.TutStage);
        // The stages are entered in turn, so the exact comparison below also proves that the
        // panels of earlier stages have been hidden again.
        for (int s = 2; s <= stage; s++) g.Ball.TutorialProgress(s);
        // RemoveEmptyEntries turns a case that names no panel into an empty array, which matches a
        // stage that shows none.
        Assert.Equal(panels.Split('|', StringSplitOptions.RemoveEmptyEntries), ShownPanels(g));
        Assert.Equal(stage, g.Ball.TutStage);
    }

    [Fact]
    public void The_player_moves_the_tutorial_on_with_each_action_and_the_spin_panel_stops_the_game()
    {
        using var g = Tutorial();
        var ball = g.Ball;

        // Sideways swipes adding up to 400 pixels.
        var centre = g.Engine.ScreenSize / 2;
        // Each pass swipes 150 pixels: totals of 150 and 300 leave the stage at 1, and 450 on the
        // third pass goes beyond 400.
        for (int i = 0; i < 3 && ball.TutStage == 1; i++)
        {
            g.Frame(r => { r.PointerPosition = centre; r.PointerDown = true; });
            g.Frame(r => { r.PointerPosition = centre + new Vector2(150, 0); r.PointerDown = true; });
            g.Frame(r => { r.PointerPosition = centre + new Vector2(150, 0); r.PointerDown = false; });
            if (i < 2) Assert.Equal(1, ball.TutStage);
        }
        Assert.Equal(2, ball.TutStage);

        for (int i = 0; i < 3; i++) Click(g, "AimButton");
        Assert.Equal(3, ball.TutStage);
        Assert.Equal(["TutClubs"], ShownPanels(g));

        // Four clicks up leave the stage at 3; the click down that follows brings stage 4.
        for (int i = 0; i < 4; i++) Click(g, "ClubUpButton");
        Assert.Equal(3, ball.TutStage);
        Click(g, "ClubDownButton");
        Assert.Equal(4, ball.TutStage);

        ball.SwingPowerSet();
        Assert.Equal(5, ball.TutStage);
        g.Strike(1, 0);
        Assert.Equal(6, ball.TutStage);
        Assert.Empty(ShownPanels(g));

        // 2.5 seconds into the flight the game stops on the spin panel.
        g.Frames(160);
        Assert.Equal(7, ball.TutStage);
        Assert.True(g.Shown("TutSpin"));
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        var frozenAt = g.Find("Golf_Ball").Transform.Position;
        // Frames still run while TimeScale is 0, so an unchanged position shows that the flight
        // has stopped, and pointer input must still be read for the swipe below.
        g.Frames(30);
        Assert.Equal(frozenAt, g.Find("Golf_Ball").Transform.Position);

        // A spin swipe lets it run again.
        Assert.True(ball.canSpin);
        g.Frame(r => { r.PointerPosition = centre; r.PointerDown = true; });
        g.Frame(r => { r.PointerPosition = centre - new Vector2(0, 100); r.PointerDown = true; });
        g.Frame(r => { r.PointerPosition = centre - new Vector2(0, 100); r.PointerDown = false; });
        Assert.Equal(8, ball.TutStage);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        Assert.False(g.Shown("TutSpin"));

        // The next set-up asks for the next shot.
        g.RunUntil(() => !ball.hasHit && ball.strokeCount == 2, 60);
        Assert.Equal(9, ball.TutStage);
        Assert.Equal(["TutTakeShot"], ShownPanels(g));
    }

    [Fact]
    public void A_pause_that_comes_with_the_ball_already_down_is_lifted_by_any_swipe()
    {
        using var g = Tutorial();
        var ball = g.Ball;
        // Stage 7 is reached without a strike, so the ball is not in flight and canSpin is false.
        // If only a spin could end the pause, TimeScale would stay at 0.
        for (int s = 2; s <= 7; s++) ball.TutorialProgress(s);
        Assert.False(ball.canSpin);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        var centre = g.Engine.ScreenSize / 2;
        g.Frame(r => { r.PointerPosition = centre; r.PointerDown = true; });
        // The release is at the point of the press, so a swipe of no length is enough here.
        g.Frame(r => { r.PointerPosition = centre; r.PointerDown = false; });
        Assert.Equal(8, ball.TutStage);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_panels_carry_their_gesture_pictures_on_the_practice_range()
    {
        using var g = Tutorial();
        foreach (var name in new[] { "TutLeftRight", "TutAimView", "TutClubs", "TutSwing", "TutAim", "TutSpin" })
        {
            var picture = g.Find(name + "Picture").GetComponent<Image>()!.Texture;
            Assert.NotNull(picture);
            // The panel name is passed as the message, so a failure tells which picture is empty.
            Assert.True(picture!.Width > 0, name);
        }
    }
}
