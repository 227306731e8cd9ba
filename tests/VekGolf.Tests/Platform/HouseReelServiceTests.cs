/*
 * Drives HouseReelService by hand, without real time passing: a test scripts answers, asks for
 * readiness or shows a placement, then moves the reel's clock with Advance. Ear turns callbacks
 * into short strings, so a test can compare the exact order of what was heard with an expected
 * list. Reel() builds an initialised service with one listener and a script; tests that need a
 * missing game id or several listeners build their own.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>The house reel as a rewarded-video service: its script of answers, its clock and what its listeners hear.</summary>
public class HouseReelServiceTests
{
    private sealed class Ear : IRewardedVideoListener
    {
        public readonly List<string> Heard = new();
        public void OnVideoReady(string placementId) => Heard.Add("ready " + placementId);
        public void OnVideoStarted(string placementId) => Heard.Add("started " + placementId);
        /// <summary>
        /// The message text is dropped, so its wording can change without breaking the expected
        /// lists.
        /// </summary>
        public void OnVideoError(string message) => Heard.Add("error");
        public void OnVideoFinished(string placementId, ShowResult result) => Heard.Add($"finished {placementId} {result}");
    }

    private static (HouseReelService reel, Ear ear) Reel(params HouseReelAnswer[] answers)
    {
        var reel = new HouseReelService();
        reel.Initialize("1234567", false);
        var ear = new Ear();
        reel.AddListener(ear);
        reel.Script(answers);
        return (reel, ear);
    }

    [Fact]
    public void Without_its_game_id_it_has_no_video_and_a_show_fails()
    {
        var reel = new HouseReelService();
        var ear = new Ear();
        reel.AddListener(ear);
        Assert.False(reel.IsReady("v"));
        // An empty game id counts as none: the reel stays unready, and Show reports an error and a
        // Failed end without a start.
        reel.Initialize("", true);
        Assert.False(reel.IsReady("v"));
        reel.Show("v");
        Assert.Equal(["error", "finished v Failed"], ear.Heard);
        Assert.False(reel.IsShowing);
    }

    [Fact]
    public void Readiness_answers_are_taken_by_readiness_questions_and_outcomes_by_shows()
    {
        // The script is one queue read in order: the first two answers go to the two readiness
        // questions, Skipped goes to Show, and the last NotReady goes to the question after it.
        // With the queue empty, ReadyByDefault decides.
        var (reel, ear) = Reel(HouseReelAnswer.NotReady, HouseReelAnswer.Ready, HouseReelAnswer.Skipped, HouseReelAnswer.NotReady);
        Assert.False(reel.IsReady("v"));
        Assert.True(reel.IsReady("v"));
        reel.Show("v");
        reel.Advance(0.01f);
        Assert.Equal(["ready v", "started v", "finished v Skipped"], ear.Heard);
        Assert.False(reel.IsReady("v"));
        Assert.Equal(0, reel.PendingAnswers);
        Assert.True(reel.IsReady("v"));
        reel.ReadyByDefault = false;
        Assert.False(reel.IsReady("v"));
    }

    [Fact]
    public void A_watched_reel_runs_its_full_length_and_skipping_opens_after_5_seconds()
    {
        var (reel, ear) = Reel();
        var screens = 0;
        reel.Screen = _ => screens++;
        reel.Show("v");
        Assert.Equal(1, screens);
        Assert.True(reel.IsShowing);
        Assert.False(reel.IsReady("v"));
        reel.Advance(HouseReelService.SkipAfter - 0.01f);
        Assert.False(reel.CanSkip);
        Assert.False(reel.Skip());
        // The clock now stands 0.02 s short of Length, so the next 0.03 s crosses the end.
        reel.Advance(HouseReelService.Length - HouseReelService.SkipAfter - 0.01f);
        Assert.True(reel.IsShowing);
        reel.Advance(0.03f);
        Assert.False(reel.IsShowing);
        Assert.Equal(["started v", "finished v Finished"], ear.Heard);
    }

    [Theory]
    [InlineData(HouseReelAnswer.FailToStart, 0f, "error|finished v Failed")]
    [InlineData(HouseReelAnswer.FailMidway, HouseReelService.FailAt, "started v|error|finished v Failed")]
    [InlineData(HouseReelAnswer.Finished, 0.01f, "started v|finished v Finished")]
    [InlineData(HouseReelAnswer.Watch, HouseReelService.Length, "started v|finished v Finished")]
    public void Each_answer_ends_the_reel_its_own_way(HouseReelAnswer answer, float seconds, string heard)
    {
        var (reel, ear) = Reel(answer);
        reel.Show("v");
        // Stops 0.1 s before the failure point to prove the reel is still running, then leaves
        // only that last 0.1 s to play.
        if (answer == HouseReelAnswer.FailMidway)
        {
            reel.Advance(seconds - 0.1f);
            Assert.True(reel.IsShowing);
            seconds = 0.1f;
        }
        // FailToStart has already ended inside Show, so there is nothing to advance.
        if (reel.IsShowing) reel.Advance(seconds);
        Assert.False(reel.IsShowing);
        Assert.Equal(heard.Split('|'), ear.Heard);
    }

    [Fact]
    public void Skipping_or_closing_ends_as_skipped_and_every_listener_hears_even_when_one_leaves_on_the_way()
    {
        var reel = new HouseReelService();
        reel.Initialize("1234567", false);
        var leaver = new Leaver(reel);
        var ear = new Ear();
        // The leaver is registered ahead of the ear, so it removes itself while the ear is still
        // waiting for the same callback.
        reel.AddListener(leaver);
        reel.AddListener(ear);
        // Adding the same listener again has no effect, hence two listeners and no doubled
        // callbacks.
        reel.AddListener(ear);
        Assert.Equal(2, reel.Listeners.Count);
        reel.Show("v");
        reel.Advance(HouseReelService.SkipAfter);
        Assert.True(reel.Skip());
        Assert.Equal(["started v", "finished v Skipped"], ear.Heard);
        Assert.Equal(1, leaver.Finished);
        Assert.DoesNotContain(leaver, reel.Listeners);
        reel.Show("w");
        // Close ends the reel at once, without waiting for SkipAfter as Skip must.
        reel.Close();
        Assert.Equal("finished w Skipped", ear.Heard[^1]);
        // With nothing showing, Close is silent: the four entries are a start and an end for each
        // of v and w.
        reel.Close();
        Assert.Equal(4, ear.Heard.Count);
        Assert.Equal(1, leaver.Finished);
    }

    /// <summary>A listener that unregisters itself when it hears the end, as the break does.</summary>
    private sealed class Leaver(HouseReelService reel) : IRewardedVideoListener
    {
        public int Finished;
        public void OnVideoReady(string placementId) { }
        public void OnVideoStarted(string placementId) { }
        public void OnVideoError(string message) { }
        public void OnVideoFinished(string placementId, ShowResult result)
        {
            Finished++;
            reel.RemoveListener(this);
        }
    }
}
