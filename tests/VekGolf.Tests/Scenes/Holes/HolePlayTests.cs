/*
 * Plays holes from tee to cup with the computer player and checks that each ends without engine
 * errors and near par. The shared HoleOut does the work, and the derived classes only feed it the
 * scene names of one course. The base class is abstract and has no test of its own, so xUnit runs
 * just the derived ones.
 */
using VekGolf.Autoplay;
using VekGolf.Career;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>
/// The computer player, at a good amateur's skill, plays every hole out in a sensible score; a class per
/// course, so that the courses play in parallel.
/// </summary>
public abstract class HolePlayTests
{
    protected static void HoleOut(string sceneName)
    {
        // Single throws if the scene name fits no hole or more than one, so a wrong name cannot
        // test the wrong hole.
        var (course, hole) = SceneProbe.AllHoles().Single(x => HoleSceneBuilder.SceneName(x.course.Name, x.hole) == sceneName);
        int par = course.Holes[hole - 1].Par;
        // The hole number is the seed, so a hole gets the same seed on each run.
        using var g = new Shot.ShotGame(seed: hole).LoadHole(course, hole, gc => gc.Player_Power = -8);

        new ComputerPlayer(new ScriptContext(g.Host, TextWriter.Null), 0.9f).PlayHole();

        // Checked first, so an engine error is reported as such and not as a missed hole or a high
        // score.
        Assert.Empty(g.Engine.Errors);
        Assert.True(g.Ball.InCup, $"not holed after {g.Ball.strokeCount} strokes");
        // On a par 4 this allows 1 to 7 strokes.
        Assert.InRange(g.Ball.strokeCount, 1, par + 3);
    }
}

public sealed class MeadowsHolePlayTests : HolePlayTests
{
    /// <summary>
    /// The number is the argument to HoleScenesOf and selects the course. Each name it yields is a
    /// test case of its own, so a failure points to one hole.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenesOf), 1, MemberType = typeof(SceneProbe))]
    public void A_good_player_holes_out_near_par(string sceneName) => HoleOut(sceneName);
}

public sealed class PondRunHolePlayTests : HolePlayTests
{
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenesOf), 2, MemberType = typeof(SceneProbe))]
    public void A_good_player_holes_out_near_par(string sceneName) => HoleOut(sceneName);
}

public sealed class SawgrassDunesHolePlayTests : HolePlayTests
{
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenesOf), 3, MemberType = typeof(SceneProbe))]
    public void A_good_player_holes_out_near_par(string sceneName) => HoleOut(sceneName);
}

public sealed class SandyBeachHolePlayTests : HolePlayTests
{
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenesOf), 4, MemberType = typeof(SceneProbe))]
    public void A_good_player_holes_out_near_par(string sceneName) => HoleOut(sceneName);
}

public sealed class HillValleyHolePlayTests : HolePlayTests
{
    /// <summary>
    /// MemberType is needed because the data method belongs to SceneProbe and not to this class.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenesOf), 5, MemberType = typeof(SceneProbe))]
    public void A_good_player_holes_out_near_par(string sceneName) => HoleOut(sceneName);
}
