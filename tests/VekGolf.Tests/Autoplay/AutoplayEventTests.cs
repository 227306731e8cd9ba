using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.Event;

namespace VekGolf.Tests.Autoplay;

/// <summary>A whole event played headless by the computer player through the real hole scenes and the scorecard.</summary>
public class AutoplayEventTests
{
    [Fact]
    public void Autoplay_event_plays_nine_holes_records_the_results_and_returns_to_the_player_menu()
    {
        using var g = new EventGame(seed: 5);
        HoleScenes.Register(g.Game.Engine.Scenes, s => { VekGolf.Shot.ShotRig.Attach(s); VekGolf.Shot.AidsRig.Attach(s); });
        long[] pointsBefore = g.Rows("SELECT golfer_season_points_p1 FROM golfers_am ORDER BY golfer_id").Select(r => (long)r[0]!).ToArray();
        var host = new HeadlessHost(g.Game.Engine);
        g.Start(1);

        var errors = new StringWriter();
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("autoplay", ["autoplay event"], host, errors);

        Assert.True(status == ScriptRunner.Ok, errors.ToString());
        Assert.Equal("PlayerMenu", g.Scene);
        var ev = g.Rows("SELECT event_course_id, event_player_id, event_place, event_points FROM event").Single();
        Assert.Equal((1L, 1L), ((long)ev[0]!, (long)ev[1]!));
        Assert.Equal(20 - (long)ev[2]!, (long)ev[3]!);
        // The field's season points: 19 updates, each 20 minus that golfer's place in the final board.
        var final = g.Rows("SELECT golfer_current_score_p1, golfer_season_points_p1 FROM golfers_am ORDER BY golfer_id")
            .Select(r => ((long)r[0]!, (long)r[1]!)).ToArray();
        long own = Enumerable.Range(1, 9).Sum(h => g.CC.CC_holeScore[h] - g.CC.CC_parHolder[h]) - (g.CC.IsPlayoffWon ? 1 : 0);
        var board = final.Select(f => f.Item1).Append(own).ToArray();
        Assert.Equal(19, final.Length);
        for (int i = 0; i < 19; i++)
            Assert.Equal(pointsBefore[i] + 20 - (1 + board.Count(b => b < final[i].Item1)), final[i].Item2);
        Assert.Equal(1 + board.Count(b => b < own), (long)ev[2]!);
        Assert.All(g.Rows("SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v)));
        // The golfer's nine holes were really played: the card is gone, but the event counts.
        Assert.Equal(1L, g.Long("SELECT player_events FROM player WHERE player_id = 1"));
        g.NoErrors();
    }
}
