/*
 * Plays an event to a scorecard, starts the advert break with the card's LoadNextHole button and
 * follows it to its end. AfterHoles does the playing and scripts the reel's answers, ThroughNotice
 * runs the notice out, and BreakOver checks the final state and tees off. In between, a test
 * watches the countdown texts, the panels, the VideoBonus flag and the reel's listener list. Time
 * passes only as the tests step the game, so waits are set just before or just after a limit.
 */
using VekGolf.Platform;
using VekGolf.Settings;
using VekGolf.Tests.Event;

namespace VekGolf.Tests.Settings;

/// <summary>The advert break on the scorecard after holes 3 and 6, with the house reel answering from a script.</summary>
public class AdBreakTests
{
    private const string Sentence = "This screen will disappear in ";

    private static HouseReelService Reel => (HouseReelService)RewardedVideoServices.Active!;
    private static HeadlessAudio Audio(EventGame g) => (HeadlessAudio)g.Game.Engine.Audio!;
    /// <summary>
    /// Looked up afresh on each call, since every scorecard load brings a new menu. The lookup must
    /// also work while the menu is hidden, as BreakOver relies on it then.
    /// </summary>
    private static SettingsController Menu(EventGame g) => SceneObject.Find("SettingsMenu")!.GetComponent<SettingsController>()!;

    /// <summary>A new event played to the scorecard after <paramref name="holes"/> holes, each in par.</summary>
    private static EventGame AfterHoles(int holes, params HouseReelAnswer[] answers)
    {
        var g = new EventGame();
        g.Start(1);
        g.Click("StartEvent");
        while (g.CC.onHole < holes)
        {
            // After holes 3 and 6 this click starts the break and the scene stays ScoreCard. The
            // break is then left and the button clicked a second time to reach the hole.
            g.Click("LoadNextHole");
            if (g.Scene == "ScoreCard") g.LeaveAdBreak();
            if (g.Scene == "ScoreCard") g.Click("LoadNextHole");
            // onHole counts the finished holes, so it is also the zero-based index of the hole
            // being played: with 3 finished, index 3 is the par of hole 4.
            g.FinishHole(g.CC.CC_parHolder[g.CC.onHole]);
        }
        // Scripted only after the playing, so that with 6 holes the break after hole 3 does not
        // use up answers meant for the one under test.
        Reel.Script(answers);
        return g;
    }

    /// <summary>The break's notice counted down to its end: the video is asked for.</summary>
    private static void ThroughNotice(EventGame g)
    {
        g.Click("LoadNextHole");
        Assert.True(g.Shown("VideoAd"));
        // The small extra carries the clock just past the end of the notice, whatever the rounding
        // of the frame times.
        g.Wait(SettingsController.VideoNoticeSeconds + 0.05f);
        Assert.False(g.Shown("VideoAd"));
    }

    /// <summary>The break is over with or without the bonus, and the scorecard's button tees off the next hole.</summary>
    private static void BreakOver(EventGame g, bool bonus)
    {
        Assert.Null(SceneObject.Find("HouseReel"));
        Assert.False(g.Shown("SettingsMenu"));
        // ActiveSelf and not Shown: under a hidden menu a panel left switched on would not be
        // shown, but would come back when the menu is next opened.
        Assert.False(SceneObject.Find("StaticAd")!.ActiveSelf || SceneObject.Find("VideoAd")!.ActiveSelf);
        Assert.False(Menu(g).InAdBreak);
        Assert.Equal(bonus, g.CC.VideoBonus);
        // Read before the click, which loads the next scene. The name built below works for
        // one-digit hole numbers.
        int next = g.CC.onHole + 1;
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_00" + next, g.Scene);
        g.NoErrors();
    }

    [Fact]
    public void After_hole_3_the_notice_counts_down_from_5_with_the_sponsor_sound_then_the_reel_plays()
    {
        using var g = AfterHoles(3);
        // The history runs from the start of the game. Skipping the entries made so far leaves
        // only the sounds of this break.
        int sounds = Audio(g).History.Count;
        g.Click("LoadNextHole");
        Assert.Equal("ScoreCard", g.Scene);
        Assert.True(g.Card.adPlayed);
        Assert.True(g.Shown("SettingsMenu"));
        Assert.True(g.Shown("VideoAd"));
        Assert.False(g.Shown("StaticAd"));
        Assert.Contains(Audio(g).History.Skip(sounds), p => p.Clip == "SponsorSnd");
        Assert.Equal(Sentence + "5 seconds", g.Text("VidCounterText"));
        g.Wait(1);
        Assert.Equal(Sentence + "4 seconds", g.Text("VidCounterText"));
        // With the second above this makes 5.05, just past the 5 second notice.
        g.Wait(4.05f);
        Assert.Equal("", g.Text("VidCounterText"));
        Assert.False(g.Shown("VideoAd"));
        Assert.True(g.Shown("HouseReel"));
        Assert.True(Reel.IsShowing);
        g.NoErrors();
    }

    /// <summary>The reel offers its skip button after 5 seconds; watched to the end it gives the bonus for hole 4 only, skipped none.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reel_watched_to_the_end_gives_the_bonus_for_the_next_hole_and_a_skipped_one_none(bool skip)
    {
        using var g = AfterHoles(3);
        ThroughNotice(g);
        // Half a second before the skip button is due; the next wait ends a tenth of a second
        // after it.
        g.Wait(HouseReelService.SkipAfter - 0.5f);
        Assert.False(g.Shown("ReelSkip"));
        g.Wait(0.6f);
        Assert.True(g.Shown("ReelSkip"));
        if (skip)
        {
            g.Click("ReelSkip");
            BreakOver(g, bonus: false);
            return;
        }
        // SkipAfter + 0.1 has passed already, so this stops at Length - 0.9 with the reel still up
        // and no bonus given. The 1.1 that follows ends at Length + 0.2.
        g.Wait(HouseReelService.Length - HouseReelService.SkipAfter - 1);
        Assert.True(g.Shown("HouseReel"));
        Assert.False(g.CC.VideoBonus);
        g.Wait(1.1f);
        BreakOver(g, bonus: true);
        // BreakOver has teed off hole 4 by now: the bonus must last into the hole and is dropped
        // when the hole is finished.
        Assert.True(g.CC.VideoBonus);
        g.FinishHole(4);
        Assert.False(g.CC.VideoBonus);
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_005", g.Scene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_reel_plays_the_menu_music_while_it_shows_and_only_with_sound_on(int sound)
    {
        using var g = AfterHoles(3, HouseReelAnswer.Watch);
        // Set before the notice runs out, because the reel starts its music when it opens.
        g.Hub.Player_Sound = sound;
        ThroughNotice(g);
        var music = SceneObject.Find("HouseReel")!.GetComponent<AudioSource>()!;
        Assert.Equal(sound == 1, music.IsPlaying);
        // Searches the whole history, so with sound off no looped BGSnd may have been played at
        // any time in this game.
        Assert.Equal(sound == 1, Audio(g).History.Any(p => p.Clip == "BGSnd" && p.Loop));
        g.Wait(HouseReelService.Length + 0.1f);
        Assert.False(music.IsPlaying);
        BreakOver(g, bonus: true);
    }

    /// <summary>Each row of the results table, reached through the service's answers.</summary>
    [Theory]
    [InlineData(HouseReelAnswer.Finished, false, true)]
    [InlineData(HouseReelAnswer.Skipped, false, false)]
    [InlineData(HouseReelAnswer.FailToStart, true, true)]
    [InlineData(HouseReelAnswer.FailMidway, true, true)]
    public void The_end_of_the_video_sets_the_overlay_and_the_bonus(HouseReelAnswer answer, bool staticPanel, bool bonus)
    {
        using var g = AfterHoles(3, answer);
        ThroughNotice(g);
        // A failure midway needs the reel to run up to FailAt. The other answers settle the result
        // within a couple of frames.
        if (answer == HouseReelAnswer.FailMidway)
        {
            Assert.True(g.Shown("HouseReel"));
            g.Wait(HouseReelService.FailAt + 0.05f);
        }
        else g.Frames(2);
        Assert.Null(SceneObject.Find("HouseReel"));
        Assert.Equal(bonus, g.CC.VideoBonus);
        Assert.Equal(staticPanel, g.Shown("SettingsMenu"));
        // Whatever the result, the menu must have taken itself off the service, or the next video
        // would report to it again.
        Assert.DoesNotContain(Menu(g), Reel.Listeners);
        if (staticPanel)
        {
            Assert.True(g.Shown("StaticAd"));
            Assert.True(Menu(g).AdCounter);
            // A few frames may have run since the panel's 5 seconds began, hence a range and not
            // an exact value.
            Assert.InRange(Menu(g).AdTimer, 4.5f, 5f);
            Assert.Equal(Sentence + "5 seconds", g.Text("CounterText"));
            g.Wait(5.05f);
            Assert.Equal("", g.Text("CounterText"));
        }
        BreakOver(g, bonus);
    }

    [Fact]
    public void A_result_of_another_value_changes_nothing_but_still_unregisters()
    {
        using var g = AfterHoles(3, HouseReelAnswer.Watch);
        ThroughNotice(g);
        var menu = Menu(g);
        Assert.Contains(menu, Reel.Listeners);
        // 7 stands outside the results in the table above. It gives no bonus, starts no static
        // countdown and leaves the menu open, yet still ends the registration.
        menu.OnVideoFinished("somewhere else", (ShowResult)7);
        Assert.True(g.Shown("SettingsMenu"));
        Assert.False(g.CC.VideoBonus);
        Assert.False(menu.AdCounter);
        Assert.DoesNotContain(menu, Reel.Listeners);
        // The other callbacks change nothing either.
        menu.OnVideoReady("x");
        menu.OnVideoStarted("x");
        menu.OnVideoError("x");
        Assert.False(g.CC.VideoBonus);
        Assert.True(g.Shown("SettingsMenu"));
    }

    [Fact]
    public void With_no_video_ready_the_static_panel_stays_16_seconds_and_gives_no_bonus()
    {
        // With no video at the click, the notice and its sound are passed over and the static
        // panel runs its own, longer countdown.
        using var g = AfterHoles(3, HouseReelAnswer.NotReady);
        int sounds = Audio(g).History.Count;
        g.Click("LoadNextHole");
        Assert.True(g.Shown("StaticAd"));
        Assert.False(g.Shown("VideoAd"));
        Assert.DoesNotContain(Audio(g).History.Skip(sounds), p => p.Clip == "SponsorSnd");
        Assert.Equal(Sentence + "16 seconds", g.Text("CounterText"));
        g.Wait(1);
        Assert.Equal(Sentence + "15 seconds", g.Text("CounterText"));
        // Brings the total to 15.9 seconds, with the panel still up; the next 0.2 takes it past
        // 16.
        g.Wait(14.9f);
        Assert.True(g.Shown("StaticAd"));
        g.Wait(0.2f);
        BreakOver(g, bonus: false);
    }

    [Fact]
    public void A_video_gone_by_the_end_of_the_notice_leaves_the_static_panel_for_5_seconds_without_bonus()
    {
        // The answers are used in order: Ready for the check at the click, which starts the
        // notice, and NotReady for the check when the notice ends.
        using var g = AfterHoles(3, HouseReelAnswer.Ready, HouseReelAnswer.NotReady);
        ThroughNotice(g);
        Assert.Null(SceneObject.Find("HouseReel"));
        Assert.True(g.Shown("StaticAd"));
        Assert.InRange(Menu(g).AdTimer, 4.5f, 5f);
        // Registered before asking; with no video nothing reports an end, so the menu stays a listener, registered once.
        Assert.Single(Reel.Listeners, l => l == Menu(g));
        g.Wait(5.05f);
        BreakOver(g, bonus: false);
    }

    [Fact]
    public void The_break_comes_after_holes_3_and_6_only()
    {
        // No holes played yet: the event has been started and the first click below tees off hole
        // 1.
        using var g = AfterHoles(0);
        var breaks = new List<int>();
        while (g.CC.onHole < 9)
        {
            g.Click("LoadNextHole");
            // Still being on the scorecard after the click is what marks a break, so the list
            // records each one the game makes, expected or not.
            if (g.Scene == "ScoreCard")
            {
                breaks.Add(g.CC.onHole);
                g.LeaveAdBreak();
                g.Click("LoadNextHole");
            }
            g.FinishHole(4);
        }
        Assert.Equal([3, 6], breaks);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void An_event_resumed_with_a_ball_in_play_goes_straight_back_to_it(int lastFinished)
    {
        using var g = new EventGame();
        // Stores an event halfway through a hole: the last finished hole is one that would bring a
        // break, but strokes and a ball position are already there for the next.
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = $p0, p_stroke = 3, p_locx = 100, p_locz = 120, p_wind = 4, "
            + "p_wind_dir = 2, p_score1 = 4, p_score2 = 3, p_score3 = 5, p_score4 = 4, p_score5 = 4, p_score6 = 3 WHERE p_id = 1", lastFinished);
        g.Continue();
        Assert.Equal($"CONTINUE HOLE {lastFinished + 1}", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal($"TheMeadows_00{lastFinished + 1}", g.Scene);
        Assert.False(g.Shown("SettingsMenu"));
    }

    /// <summary>Escape leaves the break at every stage, earning nothing, and the button goes on.</summary>
    [Theory]
    [InlineData("notice")]
    [InlineData("reel")]
    [InlineData("static")]
    [InlineData("static after a failed video")]
    public void Escape_leaves_the_break_at_every_stage_and_the_scorecard_goes_on(string stage)
    {
        // The empty script serves both the notice and the reel stage: the video then counts as
        // ready and plays.
        using var g = AfterHoles(6, stage switch
        {
            "static" => [HouseReelAnswer.NotReady],
            "static after a failed video" => [HouseReelAnswer.FailToStart],
            _ => [],
        });
        g.Click("LoadNextHole");
        // Only these two stages lie beyond the notice. The other two are reached by the click
        // alone.
        if (stage is "reel" or "static after a failed video") g.Wait(SettingsController.VideoNoticeSeconds + 0.05f);
        if (stage == "reel") Assert.True(g.Shown("HouseReel"));
        g.LeaveAdBreak();
        var menu = Menu(g);
        Assert.False(menu.AdCounter || menu.VidAdCounter);
        Assert.False(Reel.IsShowing);
        Assert.DoesNotContain(menu, Reel.Listeners);
        // The settings menu opened later shows no stale advert.
        g.Key(Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        Assert.False(g.Shown("StaticAd"));
        Assert.False(g.Shown("VideoAd"));
        // Closes the settings menu again, as BreakOver expects it hidden.
        g.Key(Key.Escape);
        // Only a video that failed to play had earned the bonus before the player left.
        BreakOver(g, bonus: stage == "static after a failed video");
    }

    /// <summary>The countdown step on its own: the end at exactly 0, and the static panel first when both run.</summary>
    [Theory]
    [InlineData(true, false, 0.5f, 0.5f, false)]
    [InlineData(true, false, 0.5f, 0.25f, true)]
    [InlineData(false, true, 0.5f, 0.5f, false)]
    [InlineData(false, true, 0.5f, 0.25f, true)]
    public void A_countdown_ends_when_it_reaches_exactly_0(bool staticPanel, bool notice, float left, float dt, bool running)
    {
        using var g = AfterHoles(3, HouseReelAnswer.Watch);
        g.Click("LoadNextHole");
        var menu = Menu(g);
        // The click has started a real notice. Flags and timers are now overwritten, and
        // AdCountdown is called directly, so exactly one step of known length is measured.
        menu.AdCounter = staticPanel;
        menu.VidAdCounter = notice;
        menu.AdTimer = menu.VidAdTimer = left;
        menu.AdCountdown(dt);
        Assert.Equal(running, staticPanel ? menu.AdCounter : menu.VidAdCounter);
        string label = g.Text(staticPanel ? "CounterText" : "VidCounterText");
        // 0.5 - 0.25 leaves 0.25, which reads as 0 seconds while the countdown still runs. 0.5 -
        // 0.5 is exactly 0 and clears the text.
        Assert.Equal(running ? Sentence + "0 seconds" : "", label);
        // The two ends differ: the static panel closes the whole menu, while the notice goes on to
        // the reel.
        if (!running && staticPanel) Assert.False(menu.SceneObject.ActiveSelf);
        if (!running && notice) Assert.True(Reel.IsShowing);
    }

    [Fact]
    public void The_static_countdown_takes_precedence_when_both_run()
    {
        using var g = AfterHoles(3);
        g.Click("LoadNextHole");
        var menu = Menu(g);
        // The notice's own flag is still set from the click, so both countdowns are now on.
        menu.AdCounter = true;
        menu.AdTimer = 10;
        menu.VidAdTimer = 3;
        menu.AdCountdown(1);
        Assert.Equal(9, menu.AdTimer);
        Assert.Equal(3, menu.VidAdTimer);
        Assert.True(menu.VidAdCounter);
        Assert.Equal(Sentence + "9 seconds", g.Text("CounterText"));
        // Still the text from the start of the notice, although its timer was set to 3: that
        // countdown was not touched in this step.
        Assert.Equal(Sentence + "5 seconds", g.Text("VidCounterText"));
    }

    /// <summary>
    /// The halfway case goes up, 15.5 to 16, and anything below half a second reads as 0 before the
    /// countdown is over.
    /// </summary>
    [Theory]
    [InlineData(16f, "16")]
    [InlineData(15.5f, "16")]
    [InlineData(15.49f, "15")]
    [InlineData(0.4f, "0")]
    public void The_sentence_gives_the_seconds_left_to_the_nearest_whole(float left, string shown) =>
        Assert.Equal(Sentence + shown + " seconds", SettingsController.CountdownSentence(left));

    [Fact]
    public void The_menu_start_sets_the_service_up_with_the_configured_ids_and_empty_countdowns()
    {
        using var g = new EventGame();
        var menu = Menu(g);
        // Expected values are read from the same settings the game uses, so changing the
        // configured ids does not break the test as long as the game id has seven digits.
        var ids = AdSettings.Load(AdSettings.DefaultPath);
        Assert.Matches("^[0-9]{7}$", menu.gameId);
        Assert.Equal((ids.GameId, ids.TestMode, ids.PlacementId), (menu.gameId, menu.testMode, menu.myPlacementId));
        Assert.NotEmpty(menu.myPlacementId);
        Assert.True(Reel.Initialized);
        Assert.Equal(menu.gameId, Reel.GameId);
        Assert.Equal("", g.Text("CounterText"));
        Assert.Equal("", g.Text("VidCounterText"));
        Assert.False(menu.AdCounter || menu.VidAdCounter);
        Assert.False(SceneObject.Find("StaticAd")!.ActiveSelf);
        Assert.False(SceneObject.Find("VideoAd")!.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_menu_is_no_longer_the_services_listener()
    {
        using var g = AfterHoles(3, HouseReelAnswer.Watch);
        ThroughNotice(g);
        var menu = Menu(g);
        // Makes sure the menu was registered while the reel plays; otherwise the last check would
        // prove nothing.
        Assert.Contains(menu, Reel.Listeners);
        SceneObject.Destroy(menu.SceneObject);
        g.Frames(1);
        Assert.DoesNotContain(menu, Reel.Listeners);
    }
}
