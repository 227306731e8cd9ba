namespace VekGolf.Tests.Scenes;

/// <summary>
/// A career loads a scene for every hole, scorecard and menu in one process: once a scene has been
/// replaced, nothing may keep its objects, components or systems (terrain, colliders, physics world)
/// alive, or memory grows with every load.
/// </summary>
public class SceneLeakTests
{
    [Theory]
    [InlineData("TheMeadows_001", "TheMeadows_002")]
    [InlineData("SawgrassDunes_004", "TheMeadows_001")]
    [InlineData("Practice_001", "HillValley_009")]
    [InlineData("HillValley_003", "StartMenu")]
    public void A_left_scene_is_collectable_after_a_full_collection(string first, string next)
    {
        using var game = new SceneGame();
        game.Load(first);
        var tracked = game.TrackCurrentScene();
        Assert.True(tracked.Count > 10, $"{first} has hardly any objects to follow");

        game.Load(next);
        SceneGame.FullCollect();

        var alive = tracked.Where(t => t.target.IsAlive).Select(t => t.what).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} parts of {first} still alive after loading {next}: {string.Join(", ", alive.Take(12))}");
    }

    [Fact]
    public void A_played_hole_and_a_scorecard_shown_twice_leave_nothing_behind()
    {
        using var g = new Event.EventGame();
        g.Start(1);
        g.Click("StartEvent");
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_001", g.Scene);
        var hole = SceneGame.Track(g.Game.Engine);
        g.FinishHole(5);
        Assert.Equal("ScoreCard", g.Scene);
        var card = SceneGame.Track(g.Game.Engine);
        g.Game.Engine.Scenes.Load("ScoreCard");
        g.Frames(3);
        g.NoErrors();
        SceneGame.FullCollect();

        var alive = hole.Concat(card).Where(t => t.target.IsAlive).Select(t => t.what).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} parts of the hole and the first scorecard still alive: {string.Join(", ", alive.Take(12))}");
    }

    [Fact]
    public void Repeated_hole_loads_leave_nothing_behind()
    {
        using var game = new SceneGame();
        string[] holes = ["TheMeadows_001", "PondRun_005", "SandyBeach_009", "HillValley_004"];
        foreach (var h in holes) game.Load(h);

        var tracked = new List<(string what, WeakReference target)>();
        for (int round = 0; round < 3; round++)
            foreach (var h in holes)
            {
                game.Load(h);
                tracked.AddRange(game.TrackCurrentScene());
            }
        game.Load("StartMenu");
        SceneGame.FullCollect();

        // Twelve more loads leave nothing behind: every one of their objects is gone (the heap's size over
        // such loads is measured by the scene-load memory benchmark).
        var alive = tracked.Where(t => t.target.IsAlive).Select(t => t.what).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} parts of earlier holes still alive: {string.Join(", ", alive.Take(12))}");
    }
}
