/*
 * Runs a saved round from the end of its third hole through the advert break and hole 4, on the
 * headless host. A script drives the menus and the play while a watcher component collects the
 * bonus label's lines frame by frame. The test then compares those lines with the video's outcome.
 */
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.Event;

namespace VekGolf.Tests.Autoplay;

/// <summary>The hole after the advert break, played by the computer player through the real hole scene.</summary>
public class AdBonusHoleTests
{
    /// <summary>Keeps every text the hole's bonus label shows.</summary>
    private sealed class BonusWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        public override void Update()
        {
            // Only a repeat of the line just before is dropped, so a text standing for many frames
            // is kept once.
            if (SceneObject.Find("BonusTextTMP")?.GetComponent<Label>() is { Text.Length: > 0 } l)
                foreach (var line in l.Text.Split('\n'))
                    if (Seen.Count == 0 || Seen[^1] != line) Seen.Add(line);
        }
    }

    [Theory]
    [InlineData("watch", true)]
    [InlineData("skipped", false)]
    public void The_shots_of_hole_4_carry_the_ad_bonus_only_after_a_watched_video(string answer, bool bonus)
    {
        using var g = new EventGame(seed: 5);
        HoleScenes.Register(g.Game.Engine.Scenes, s => { VekGolf.Shot.ShotRig.Attach(s); VekGolf.Shot.AidsRig.Attach(s); });
        // Three scores with hole 3 current make the script's next hole the fourth; the row must be
        // written before Continue.
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = 3, p_stroke = 1, p_score1 = 4, p_score2 = 3, p_score3 = 5 WHERE p_id = 1");
        g.Continue();
        // Added before the script runs, because texts are caught only as frames pass.
        var watcher = g.HubObject.AddComponent(new BonusWatcher());
        var host = new HeadlessHost(g.Game.Engine);
        var errors = new StringWriter();
        string[] script =
        [
            "reel " + answer,
            "click LoadNextHole",
            "expect-shown VideoAd",
            "wait 5.1",
            "wait 15.1",
            "expect-hidden SettingsMenu",
            "click LoadNextHole",
            "wait-scene TheMeadows_004 10",
            "autoplay hole 1",
        ];
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("ad bonus", script, host, errors);

        Assert.True(status == ScriptRunner.Ok, errors.ToString());
        // The finished hole took the bonus away again.
        Assert.False(g.CC.VideoBonus);
        // Assert.All passes on an empty list, so this check stops a label that never showed from
        // counting as success.
        Assert.NotEmpty(watcher.Seen);
        Assert.All(watcher.Seen, line => Assert.Equal(bonus, line.Contains("Ad Bonus")));
        g.NoErrors();
    }
}
