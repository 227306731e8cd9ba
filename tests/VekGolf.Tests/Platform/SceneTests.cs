/*
 * Checks how scenes are registered, loaded and replaced, and how the objects in them are found,
 * ordered, hidden and destroyed. Each test starts its own TestGame and builds small scenes through
 * it. Calling Load on the engine's scenes only asks for a change, which takes effect when a frame
 * runs, whereas the tests look at the result of TestGame's Load straight away. Probes and plain
 * string lists record which callbacks ran and in what order.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

public class SceneTests
{
    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Engine.Scenes.Register("Second", s => new SceneObject("second-only"));
        game.Load("First", s =>
        {
            new SceneObject("first-only").AddComponent(new Probe { Journal = journal, Id = "old" });
        });
        // Created after the builder has run, the hub belongs to the scene First until it is marked
        // persistent, and would otherwise go with it.
        var hub = new SceneObject("Hub");
        hub.AddComponent(new Probe { Journal = journal, Id = "hub" });
        hub.MarkPersistent();
        game.Frame();

        game.Engine.Scenes.Load("Second");
        Assert.NotNull(SceneObject.Find("first-only")); // still there until the frame ends
        game.Frame();

        Assert.Equal("Second", game.Engine.Scenes.CurrentName);
        Assert.Null(SceneObject.Find("first-only"));
        Assert.NotNull(SceneObject.Find("second-only"));
        Assert.Same(hub, SceneObject.Find("Hub"));
        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("hub.OnDestroy", journal);
        int hubUpdates = hub.GetComponent<Probe>()!.Updates;
        game.Frame();
        // Exactly one more update in one frame shows that the hub still runs after the change and
        // has not been entered twice.
        Assert.Equal(hubUpdates + 1, hub.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void Scenes_registered_in_the_background_are_found_by_every_lookup_and_a_direct_name_does_not_wait_for_them()
    {
        using var game = new TestGame();
        var scenes = game.Engine.Scenes;
        // Holds the background registration until the test lets it go, so the direct load below is
        // certain to happen while the worker is unfinished.
        using var gate = new ManualResetEventSlim();
        bool released = false;
        GameEngine? engineThere = null;
        scenes.Register("Shared", _ => new SceneObject("direct"));
        scenes.RegisterInBackground(s =>
        {
            // The wait gives up after ten seconds. If the direct load did wait for the worker, the
            // gate would not be set in time, released would be false and the test would fail
            // instead of hanging.
            released = gate.Wait(TimeSpan.FromSeconds(10));
            engineThere = Engine.Current;
            s.Register("Late", _ => new SceneObject("late-only"));
            s.Register("Shared", _ => new SceneObject("staged"));
        });

        // Loading a directly registered scene does not wait for the worker, which is still held.
        scenes.Load("Shared");
        game.Frame();
        Assert.NotNull(SceneObject.Find("direct"));
        gate.Set();

        // The gate has only just been opened, so this lookup has to wait for the worker to finish
        // before it can answer.
        Assert.True(scenes.IsRegistered("Late"));
        Assert.Contains("Late", scenes.Names);
        scenes.Load("Late");
        game.Frame();
        Assert.NotNull(SceneObject.Find("late-only"));
        // Late has replaced the earlier scene, so the object found next comes from a fresh load.
        // Both registrations of Shared are known by now, and the direct one wins.
        scenes.Load("Shared");
        game.Frame();
        Assert.NotNull(SceneObject.Find("direct"));
        Assert.True(released);
        // The worker must see this game's engine as the current one, not none or another.
        Assert.Same(game.Engine, engineThere);
        Assert.Same(game.Engine, Engine.Current);
    }

    [Fact]
    public void The_load_starting_hook_runs_before_the_builder_and_a_failing_hook_does_not_stop_the_load()
    {
        using var game = new TestGame();
        var order = new List<string>();
        Assert.Null(game.Engine.SceneLoadStarting);
        // The hook notes its call before it throws, so the list shows that it ran and the error
        // list shows that its exception was caught and kept.
        game.Engine.SceneLoadStarting = name => { order.Add("card " + name); throw new InvalidOperationException("no window"); };
        game.Load("Next", _ => order.Add("build"));
        Assert.Equal(["card Next", "build"], order);
        Assert.Equal("Next", game.Engine.Scenes.CurrentName);
        Assert.Contains(game.Engine.Errors, e => e.StartsWith("loading card: "));
        game.Frame();
        // Another frame adds nothing: neither the hook nor the builder runs a second time.
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void The_left_hook_runs_when_the_old_scene_is_gone_and_before_the_new_one_is_built()
    {
        using var game = new TestGame();
        var order = new List<string>();
        game.Load("First", _ => new SceneObject("first-only"));
        // Looks at both sides from within the hook: the old object can no longer be found, while
        // the current scene is already the new one and still empty.
        game.Engine.Scenes.Left = () => order.Add($"left: old {(SceneObject.Find("first-only") == null ? "gone" : "there")}, new {game.Engine.Scenes.Current!.AllObjects().Count()} objects");
        game.Load("Second", _ => order.Add("build"));
        Assert.Equal(["left: old gone, new 0 objects", "build"], order);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var game = new TestGame();
        // The refusal comes from the call itself, without a frame having to run.
        Assert.Throws<ArgumentException>(() => game.Engine.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void Find_prefers_an_active_object_and_also_finds_hidden_ones()
    {
        using var game = new TestGame();
        game.Load("T", s =>
        {
            // The hidden twin is created first, so a search that simply took the first match would
            // return it and miss the tag checked below.
            new SceneObject("Twin").SetActive(false);
            var parent = new SceneObject("Parent");
            new SceneObject("Twin", parent.Transform).Tag = "active";
            new SceneObject("Lonely").SetActive(false);
        });
        Assert.Equal("active", SceneObject.Find("Twin")!.Tag);
        Assert.False(SceneObject.Find("Lonely")!.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("Missing"));
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_reordered()
    {
        using var game = new TestGame();
        game.Load("T", s =>
        {
            var arrows = new SceneObject("SpinContainer");
            foreach (var n in new[] { "none", "top", "back" }) new SceneObject(n, arrows.Transform);
        });
        var t = game.Find("SpinContainer").Transform;
        Assert.Equal(["none", "top", "back"], t.Children.Select(c => c.SceneObject.Name));
        // Moves back from the last place to the first; none and top each shift down by one and
        // keep their order.
        t.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(["back", "none", "top"], t.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("top", t.Find("top")!.SceneObject.Name);
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_and_destroying_it_destroys_them()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Load("T", s =>
        {
            var panel = new SceneObject("Panel");
            new SceneObject("Child", panel.Transform).AddComponent(new Probe { Journal = journal, Id = "child" });
        });
        var panel = game.Find("Panel");
        var child = game.Find("Child");
        panel.SetActive(false);
        // Hiding the parent leaves the child's own flag alone; only the state worked out through
        // the hierarchy changes.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Read after hiding, so updates from before do not matter and two more frames must leave
        // the count as it is.
        int updates = child.GetComponent<Probe>()!.Updates;
        game.Frames(2);
        Assert.Equal(updates, child.GetComponent<Probe>()!.Updates);
        SceneObject.Destroy(panel);
        // No frame runs between destroying the panel and this search, so the child is gone at
        // once.
        Assert.Null(SceneObject.Find("Child"));
        Assert.Contains("child.OnDestroy", journal);
    }
}
