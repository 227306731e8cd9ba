/*
 * Checks the order and timing in which the engine calls behaviours, using a TestGame whose frames
 * are stepped by hand. Each test builds its objects in the Load callback, runs a chosen number of
 * frames and then reads what the behaviours recorded: Probe journals and counters, Sequencer steps
 * or Thrower calls. Frame time is fixed per game and TimeScale is changed between frames, so waits
 * and fixed steps can be worked out as exact sums.
 */
using System.Collections;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void Every_awake_runs_before_any_start_and_start_before_the_first_update()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Load("T", s =>
        {
            new SceneObject("a").AddComponent(new Probe { Journal = journal, Id = "a" });
            new SceneObject("b").AddComponent(new Probe { Journal = journal, Id = "b" });
        });
        // Awake has run by the time Load returns; Start waits for the first frame.
        Assert.Equal(["a.Awake", "b.Awake"], journal);
        game.Frame();
        Assert.Equal(["a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_awakes_but_starts_only_once_enabled_and_an_inactive_object_waits_for_activation()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        Probe? disabled = null;
        SceneObject? hidden = null;
        game.Load("T", s =>
        {
            disabled = new SceneObject("d").AddComponent(new Probe { Journal = journal, Id = "d", Enabled = false });
            hidden = new SceneObject("h");
            hidden.AddComponent(new Probe { Journal = journal, Id = "h" });
            // Deactivated within the load callback, after the component is added, yet h.Awake is
            // missing from the journal until the object is activated.
            hidden.SetActive(false);
        });
        game.Frames(3);
        Assert.Equal(["d.Awake"], journal);
        disabled!.Enabled = true;
        hidden!.SetActive(true);
        game.Frame();
        // Although d was enabled first, h.Awake still precedes d.Start: the rule of awakes before
        // starts also holds for late arrivals.
        Assert.Equal(["d.Awake", "h.Awake", "d.Start", "h.Start", "d.Update", "h.Update"], journal);
    }

    /// <summary>
    /// Steps are scaled time divided by 0.02 s: 60 frames of 1/60 s give 50, and half speed gives
    /// 25. In the 0.05 s row a frame holds two and a half steps, so reaching 10 in four frames
    /// needs the remainder carried over.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 4, 1f, 10)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_scaled_time(float frameTime, int frames, float timeScale, int expectedSteps)
    {
        using var game = new TestGame(frameTime);
        Probe? probe = null;
        game.Load("T", s => probe = new SceneObject("p").AddComponent<Probe>());
        // Taken after loading, so steps run during the load are not counted.
        int before = probe!.FixedUpdates;
        game.Engine.Time.TimeScale = timeScale;
        game.Frames(frames);
        Assert.Equal(expectedSteps, probe.FixedUpdates - before);
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_number_of_fixed_steps()
    {
        using var game = new TestGame(frameTime: 5f);
        Probe? probe = null;
        game.Load("T", s => probe = new SceneObject("p").AddComponent<Probe>());
        int before = probe!.FixedUpdates;
        game.Frame();
        // Uncapped, a 5 s frame would need 250 steps; the frame is cut to MaxDeltaTime first.
        // Rounding comes before the cast because a float quotient just under a whole number would
        // lose a step.
        Assert.Equal((int)MathF.Round(GameTime.MaxDeltaTime / 0.02f), probe.FixedUpdates - before);
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();
        public bool Realtime;

        public override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            Steps.Add("begin");
            yield return Realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
            Steps.Add("after 1 s");
            // Yielding another enumerator holds this one until the inner one has finished, so
            // "nested" comes before "end".
            yield return Nested();
            Steps.Add("end");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Steps.Add("nested");
        }
    }

    [Fact]
    public void A_wait_freezes_at_time_scale_zero_and_resumes_after()
    {
        using var game = new TestGame(frameTime: 0.1f);
        Sequencer? seq = null;
        game.Load("T", s => seq = new SceneObject("s").AddComponent<Sequencer>());
        game.Frame();
        Assert.Equal(["begin"], seq!.Steps);
        game.Engine.Time.TimeScale = 0;
        // Three seconds of frames pass, but none of it counts towards the one-second scaled wait.
        game.Frames(30);
        Assert.Equal(["begin"], seq.Steps);
        game.Engine.Time.TimeScale = 1;
        // Nine frames make 0.9 s and the next two make 1.1 s, so the check brackets the one-second
        // mark without depending on float rounding at exactly 1 s.
        game.Frames(9);
        Assert.Equal(["begin"], seq.Steps);
        game.Frames(2);
        // Only the first two steps are compared, as the nested sequence may already have moved on
        // by this frame.
        Assert.Equal(["begin", "after 1 s"], seq.Steps.Take(2));
        game.Frames(2);
        Assert.Equal(["begin", "after 1 s", "nested", "end"], seq.Steps);
    }

    [Fact]
    public void A_realtime_wait_runs_at_time_scale_zero()
    {
        using var game = new TestGame(frameTime: 0.1f);
        Sequencer? seq = null;
        game.Load("T", s => seq = new SceneObject("s").AddComponent(new Sequencer { Realtime = true }));
        game.Engine.Time.TimeScale = 0;
        // 1.2 s of unscaled time, enough to pass the one-second wait while scaled time stands
        // still.
        game.Frames(12);
        Assert.Contains("after 1 s", seq!.Steps);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_sequences()
    {
        using var game = new TestGame(frameTime: 0.1f);
        Sequencer? seq = null;
        game.Load("T", s => seq = new SceneObject("s").AddComponent<Sequencer>());
        game.Frame();
        // Switched off and on with no frame between: the running sequence is dropped rather than
        // paused, and Start does not run again, so "begin" stays the sole step even after 2 s.
        seq!.SceneObject.SetActive(false);
        seq.SceneObject.SetActive(true);
        game.Frames(20);
        Assert.Equal(["begin"], seq.Steps);
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Counts before throwing, so Calls shows that the engine keeps calling a behaviour that
        /// failed in an earlier frame.
        /// </summary>
        public override void Update() { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_update_is_logged_and_shown_and_the_others_keep_running()
    {
        using var game = new TestGame();
        Thrower? bad = null;
        Probe? good = null;
        game.Load("T", s =>
        {
            // Added before the good probe, so the exception is thrown ahead of the probe's turn in
            // the frame.
            bad = new SceneObject("bad").AddComponent<Thrower>();
            good = new SceneObject("good").AddComponent<Probe>();
        });
        game.Frames(3);
        Assert.Equal(3, bad!.Calls);
        Assert.Equal(3, good!.Updates);
        Assert.Contains("Thrower.Update: boom", game.Engine.Errors);
        Assert.Contains("Thrower.Update", game.Engine.ErrorMessage);
    }
}
