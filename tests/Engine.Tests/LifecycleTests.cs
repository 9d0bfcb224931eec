/*
 * Pins down the order and number of hook calls a Behaviour receives from creation to destruction,
 * including activation, nesting, errors and application events. Recorder components write their
 * hooks to test.Hooks, which is read either per object name or as one list of "name:Hook" entries
 * across objects. Created and Enabled arrive inside AddComponent or SetActive, while Started and
 * the updates need a frame. SceneObject.Destroy only marks an object, and a later frame removes
 * it, whereas DestroyImmediate finishes before it returns. The small behaviours among the tests
 * provoke one special case each.
 */
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Hooks_run_in_engine_order_from_creation_to_destruction()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["Created", "Enabled"], test.Hooks.For("a"));

        test.Frames(2);
        // Destroy only marks the object: it still gets the Update and LateUpdate of the next
        // frame, its third pair, before Disabled and Destroyed.
        SceneObject.Destroy(obj);
        test.Frames();

        Assert.Equal(
            ["Created", "Enabled", "Started", "Update", "LateUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "Disabled", "Destroyed"],
            test.Hooks.For("a"));
    }

    [Fact]
    public void Everything_created_in_one_frame_is_created_before_anything_of_it_starts()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.SpawnOnUpdate = ["x", "y"];
        test.Frames();
        // The spawner made x and y during the frame just run. Clearing here leaves only the second
        // frame's hooks to compare.
        test.Hooks.Clear();

        test.Frames();

        // Both starts come before any update, even that of the older spawner, so an update can
        // count on earlier arrivals having started.
        Assert.Equal(["x:Started", "y:Started", "spawner:Update", "x:Update", "y:Update"],
            test.Hooks.Entries.Where(e => !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void Behaviour_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        test.Frames();
        spawner.SpawnOnUpdate = ["late"];

        test.Frames();
        // The spawn happens while updates are running, so the new behaviour is created and enabled
        // at once but waits a frame for Started.
        Assert.Equal(["Created", "Enabled"], test.Hooks.For("late"));

        test.Frames();
        Assert.Equal(["Created", "Enabled", "Started", "Update", "LateUpdate"], test.Hooks.For("late"));
    }

    [Fact]
    public void Inactive_object_defers_OnCreated_until_it_is_first_active_in_the_hierarchy()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        child.AddComponent<Recorder>();
        test.Frames(3);
        Assert.Empty(test.Hooks.Entries);

        // Activation runs the deferred Created and Enabled inside SetActive, before any frame.
        parent.SetActive(true);
        Assert.Equal(["Created", "Enabled"], test.Hooks.For("child"));
        test.Frames();
        Assert.Equal(["Created", "Enabled", "Started", "Update", "LateUpdate"], test.Hooks.For("child"));
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_the_subtree_and_reactivating_enables_it_again()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        child.AddComponent<Recorder>();
        var hidden = new SceneObject("hidden", root);
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        test.Frames();

        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the ancestor was switched off. The child keeps its own flag, which is what brings
        // it back when root returns.
        Assert.True(child.ActiveSelf);
        test.Frames();
        root.SetActive(true);

        Assert.Equal(["Created", "Enabled", "Started", "Update", "LateUpdate", "Disabled", "Enabled"], test.Hooks.For("child"));
        // This one's own flag is still off, so showing root never makes it active and it has not
        // even been created.
        Assert.Empty(test.Hooks.For("hidden"));
    }

    // The showing knows at once when nothing it shows is marked to go; a mark made before it, above it or by a hook
    // of the showing itself keeps the marked part from being enabled all the same.
    [Theory]
    [InlineData("marked while hidden")]
    [InlineData("an ancestor marked")]
    [InlineData("marked by an earlier hook of the showing")]
    [InlineData("moved under a mark by an earlier hook of the showing")]
    public void A_part_marked_to_go_is_not_enabled_when_its_hidden_branch_is_shown_again(string when)
    {
        var top = new SceneObject("top");
        var root = new SceneObject("root", top);
        // Its OnEnabled runs here with no Target and does nothing. Being the first child of root,
        // it is enabled ahead of gone when the branch is shown again, so its hook can still affect
        // gone.
        var first = new SceneObject("first", root).AddComponent<DestroysOnEnable>();
        var gone = new SceneObject("gone", root);
        gone.AddComponent<Recorder>();
        var kept = new SceneObject("kept", root);
        kept.AddComponent<Recorder>();
        test.Frames();
        root.SetActive(false);
        test.Hooks.Clear();

        // The strings must match the InlineData exactly, since an unknown one falls through to the
        // last branch and would quietly test that case instead.
        if (when == "marked while hidden")
            SceneObject.Destroy(gone);
        else if (when == "an ancestor marked")
            SceneObject.Destroy(top);
        else if (when == "moved under a mark by an earlier hook of the showing")
        {
            var leaving = new SceneObject("leaving");
            SceneObject.Destroy(leaving);
            (first.Target, first.MovesUnder) = (gone, leaving);
        }
        else
            first.Target = gone;
        // The last two cases make their mark or move in the middle of this call, from the
        // OnEnabled of first.
        root.SetActive(true);

        Assert.DoesNotContain("Enabled", test.Hooks.For("gone"));
        // The sibling shows that the walk goes on past the marked part. Marking top covers kept as
        // well, so in that case nothing is enabled.
        Assert.Equal(when == "an ancestor marked" ? [] : ["Enabled"], test.Hooks.For("kept"));
    }

    private sealed class DestroysOnEnable : Behaviour
    {
        public SceneObject? Target { get; set; }

        public SceneObject? MovesUnder { get; set; }

        /// <summary>
        /// Moving wins over destroying when both properties are set, because the move case needs
        /// Target to reach the mark through its new parent only.
        /// </summary>
        protected override void OnEnabled()
        {
            if (Target != null && MovesUnder != null)
                Target.Transform.SetParent(MovesUnder.Transform);
            else if (Target != null)
                SceneObject.Destroy(Target);
        }
    }

    [Fact]
    public void Toggling_Enabled_fires_enable_hooks_and_stops_updates_but_starts_only_once()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        test.Frames();
        recorder.Enabled = false;
        Assert.False(recorder.IsActiveAndEnabled);
        test.Frames();
        recorder.Enabled = true;
        test.Frames();

        // The frame spent disabled adds no updates, and the second Enabled is followed by Update
        // without another Started.
        Assert.Equal(
            ["Created", "Enabled", "Started", "Update", "LateUpdate", "Disabled", "Enabled", "Update", "LateUpdate"],
            test.Hooks.For("a"));
    }

    [Fact]
    public void Behaviour_disabled_before_its_first_frame_starts_when_first_enabled()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        recorder.Enabled = false;
        test.Frames(2);
        Assert.DoesNotContain("Started", test.Hooks.For("a"));

        recorder.Enabled = true;
        test.Frames();
        // The first Enabled comes from AddComponent. Started waits for a frame in which the
        // behaviour is enabled, so the two disabled frames do not use it up.
        Assert.Equal(["Created", "Enabled", "Disabled", "Enabled", "Started", "Update", "LateUpdate"], test.Hooks.For("a"));
    }

    [Fact]
    public void Destroy_disables_the_whole_subtree_parents_first_then_destroys_it_parents_first()
    {
        var root = new SceneObject("root");
        root.AddComponent<Recorder>();
        var child = new SceneObject("child", root);
        child.AddComponent<Recorder>();
        new SceneObject("grandchild", child).AddComponent<Recorder>();
        test.Frames();
        test.Hooks.Clear();

        SceneObject.DestroyImmediate(root);

        // Two passes: the whole tree is disabled before anything is destroyed, so a Destroyed hook
        // never runs while a descendant is still enabled.
        Assert.Equal(
            ["root:Disabled", "child:Disabled", "grandchild:Disabled", "root:Destroyed", "child:Destroyed", "grandchild:Destroyed"],
            test.Hooks.Entries);
    }

    [Fact]
    public void Never_activated_behaviour_gets_no_hooks_when_destroyed()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        SceneObject.DestroyImmediate(obj);
        // Created never ran, so Destroyed has nothing to pair with and is left out too.
        Assert.Empty(test.Hooks.Entries);
    }

    [Fact]
    public void Throwing_hook_is_logged_and_the_other_behaviours_still_run()
    {
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>();
        test.Frames(2);

        Assert.Equal(["Created", "Enabled", "Started", "Update", "LateUpdate", "Update", "LateUpdate"], test.Hooks.For("good"));
        // One entry for each of the two frames: throwing neither disables the behaviour nor stops
        // its later updates.
        Assert.Equal(2, test.Log.Count(e => e.Kind == EngineLogKind.Exception && e.Message.Contains("update failed")));
    }

    [Fact]
    public void Second_copy_of_a_singleton_destroys_itself_at_creation_and_never_enables_or_starts()
    {
        var first = new SceneObject("first").AddComponent<Singleton>();
        var second = new SceneObject("second").AddComponent<Singleton>();
        test.Frames(2);

        Assert.Same(first, Singleton.Instance);
        Assert.True(second.Owner.IsDestroyed);
        // The mark set inside OnCreated suppresses Enabled and Started, and with no Enabled there
        // is no Disabled before Destroyed.
        Assert.Equal(["Created", "Destroyed"], test.Hooks.For("second"));
        Assert.Equal(["Created", "Enabled", "Started"], test.Hooks.For("first").Take(3));
        // Instance is static and outlives the test's host, so it has to be cleared here; otherwise
        // the first copy in a later use would see it and destroy itself.
        SceneObject.DestroyImmediate(first.Owner);
        Assert.Null(Singleton.Instance);
    }

    [Fact]
    public void Only_types_that_override_an_update_hook_are_walked_each_frame()
    {
        for (var i = 0; i < 100; i++) new SceneObject().AddComponent<Idle>();
        new SceneObject("a").AddComponent<Recorder>();

        // No frame has run yet: the lists are filled on adding. The 100 idle behaviours count in
        // All but cost nothing in the update walks.
        Assert.Equal(1, test.Host.Behaviours.Updating.Count);
        Assert.Equal(1, test.Host.Behaviours.LateUpdating.Count);
        Assert.Equal(0, test.Host.Behaviours.FixedUpdating.Count);
        Assert.Equal(101, test.Host.Behaviours.All.Count);
    }

    [Fact]
    public void Fixed_updates_run_per_fixed_step_of_game_time()
    {
        var counter = new SceneObject().AddComponent<FixedCounter>();
        test.Frames(3, seconds: 0.05f);
        // Three frames make 0.15 s. Seven steps do not divide evenly over three equal frames, so
        // leftover time carries over; a 0.02 s step, for example, gives 2, 3 and 2.
        Assert.Equal(7, counter.Steps);

        test.Host.Time.TimeScale = 0;
        test.Frames(3, seconds: 0.05f);
        Assert.Equal(7, counter.Steps);
    }

    [Fact]
    public void Application_events_reach_every_live_behaviour_and_quit_saves_preferences_once()
    {
        new SceneObject("a").AddComponent<Recorder>();
        var off = new SceneObject("off");
        // Disabled, but created, which is enough to receive the application events.
        off.AddComponent<Recorder>().Enabled = false;
        test.Host.Preferences.SetInt("k", 1);

        test.Host.Pause(true);
        // Focus loss is noticed when the next frame reads the input, so Blur lands between the
        // direct Pause call and Started.
        test.Backend.Input.Focused = false;
        test.Frames();
        test.Host.Quit();
        test.Host.Quit();

        // Two calls to Quit give a single Quit hook.
        Assert.Equal(["Created", "Enabled", "Pause", "Blur", "Started", "Update", "LateUpdate", "Quit"], test.Hooks.For("a"));
        Assert.Equal(["Created", "Enabled", "Disabled", "Pause", "Blur", "Quit"], test.Hooks.For("off"));
        Assert.True(File.Exists(Path.Combine(test.DataPath, "prefs.json")));
    }

    [Fact]
    public void Minimising_the_window_pauses_and_restoring_resumes_once_each()
    {
        new SceneObject("a").AddComponent<Recorder>();
        test.Frames();

        test.Backend.Input.Minimized = true;
        // Two frames in the same state show that the hook answers the change of state, not the
        // state itself.
        test.Frames(2);
        test.Backend.Input.Minimized = false;
        test.Frames(2);

        Assert.Equal(1, test.Hooks.For("a").Count(h => h == "Pause"));
        Assert.Equal(1, test.Hooks.For("a").Count(h => h == "Resume"));
    }

    private sealed class Spawner : Recorder
    {
        public string[] SpawnOnUpdate { get; set; } = [];

        protected override void OnUpdate()
        {
            base.OnUpdate();
            foreach (var name in SpawnOnUpdate) new SceneObject(name).AddComponent<Recorder>();
            // Emptied after use so that later frames do not spawn the same names again.
            SpawnOnUpdate = [];
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("update failed");
    }

    private sealed class Idle : Behaviour;

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void OnFixedUpdate() => Steps++;
    }

    private sealed class Singleton : Recorder
    {
        public static Singleton? Instance { get; private set; }

        protected override void OnCreated()
        {
            base.OnCreated();
            // The base call above has already recorded Created. The second copy must return before
            // it overwrites Instance.
            if (Instance is not null)
            {
                SceneObject.Destroy(Owner);
                return;
            }
            Instance = this;
            SceneObject.KeepAcrossSceneLoads(Owner);
        }

        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            // The second copy is destroyed as well, and without the comparison it would clear the
            // reference to the first.
            if (Instance == this) Instance = null;
        }
    }
}
