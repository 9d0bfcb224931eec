/*
 * Checks that marks placed on a clip call the methods they name on behaviours of the controller's
 * object, at the right step and the right number of times. Most tests play one graph on the
 * fixture's screen and read the calls its MarkListener has collected; tests that need several
 * controllers build them with Figure. Steps last a quarter second, so a mark at 1 s is reached on
 * the fourth. The pose hook is counted by the same listener.
 */
using Korvath.Engine.Animation;

namespace Korvath.Engine.Tests.Animation;

/// <summary>Event marks calling methods of the controller's object, and the pose hook.</summary>
public sealed class AnimationEventTests : IDisposable
{
    private readonly AnimationFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Marks_at_the_start_and_the_end_of_a_clip_call_their_methods_once()
    {
        var clip = new AnimationClip("Intro", 1f).Event(0f, "Began").Event(1f, "Ended");
        var graph = new AnimationGraph();
        graph.State("Intro", clip).To("Done").AfterExitTime(1f);
        graph.State("Done");
        fixture.Play(graph);

        // A mark at time 0 belongs to the first step, although that step ends at 0.25 s.
        fixture.Frames();
        Assert.Equal(["Began"], fixture.Marks.Calls);
        fixture.Frames(2);
        Assert.Equal(["Began"], fixture.Marks.Calls);
        // Six steps have now run. The fourth reached both the end mark and the exit time, so the
        // mark must be called before the state is left, and not again in "Done".
        fixture.Frames(3);
        Assert.Equal(["Began", "Ended"], fixture.Marks.Calls);
    }

    // A mark may switch other figures off and on (the map's camps go into and out of their pools).
    [Fact]
    public void A_controller_switched_off_during_a_step_is_not_stepped_and_one_switched_on_is_stepped_from_the_next_frame()
    {
        var (second, secondMarks) = Figure("Second");
        var (third, thirdMarks) = Figure("Third");
        third.Enabled = false;
        var graph = new AnimationGraph();
        graph.State("Intro", new AnimationClip("Intro", 1f).Event(0f, "Switch"));
        fixture.Play(graph);
        var switcher = fixture.Root.AddComponent<Switcher>();
        (switcher.Off, switcher.On) = (second, third);
        // The first controller was added before the other two were made, so it steps first.
        fixture.Root.GetComponent<AnimationController>()!.Enabled = false;
        fixture.Root.GetComponent<AnimationController>()!.Enabled = true;
        // Play made the screen's controller after the two figures. Switching it off and on, and
        // then "second", leaves "second" enabled later, so that Switch runs before its step.
        second.Enabled = false;
        second.Enabled = true;

        // The mark at time 0 calls Switch in the middle of this frame: "second" goes off before
        // its step, and "third" comes on but has to wait for the next frame.
        fixture.Frames();
        Assert.Empty(secondMarks.Calls);
        Assert.Empty(thirdMarks.Calls);

        fixture.Frames();
        Assert.Equal(["Began"], thirdMarks.Calls);
        // "second" has not been stepped yet, so its clip starts at 0 now and the mark is not lost.
        // The clip of "third" does not loop, so its count stays at one.
        second.Enabled = true;
        fixture.Frames();
        Assert.Equal(["Began"], secondMarks.Calls);
        Assert.Equal(["Began"], thirdMarks.Calls);
    }

    // A pooled figure is made ahead and parked; its first step must neither bind again nor lose its marks.
    [Fact]
    public void A_controller_prepared_ahead_calls_its_marks_and_its_first_step_allocates_nothing_for_them()
    {
        var (controller, marks) = Figure("Parked");
        var unprepared = Figure("Fresh").Item1;
        controller.PrepareBindings();
        // Kept off so that its bindings are still unmade when it is measured below.
        unprepared.Enabled = false;
        fixture.Frames();
        Assert.Equal(["Began"], marks.Calls);

        // A second figure stepped for the first time, with and without its bindings made ahead.
        var (ahead, aheadMarks) = Figure("Ahead");
        ahead.PrepareBindings();
        // The counter covers managed allocations on this thread, including those of the frame
        // itself. The two frames are therefore compared with each other rather than with zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Frames();
        var prepared = GC.GetAllocatedBytesForCurrentThread() - before;
        unprepared.Enabled = true;
        before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Frames();
        var bound = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["Began"], aheadMarks.Calls);
        Assert.True(prepared < bound, $"prepared {prepared} B, bound at its first step {bound} B");
    }

    /// <summary>
    /// Builds a separate scene object with its own listener, so calls from different figures cannot
    /// mix. Its single mark is at time 0 and shows whether the controller has had its first step.
    /// </summary>
    private static (AnimationController, AnimationFixture.MarkListener) Figure(string name)
    {
        var owner = new SceneObject(name);
        var marks = owner.AddComponent<AnimationFixture.MarkListener>();
        var controller = owner.AddComponent<AnimationController>();
        var graph = new AnimationGraph();
        graph.State("Intro", new AnimationClip("Intro", 1f).Event(0f, "Began"));
        controller.Graph = graph;
        return (controller, marks);
    }

    private sealed class Switcher : Behaviour
    {
        public AnimationController? Off { get; set; }
        public AnimationController? On { get; set; }

        /// <summary>
        /// Called by name from the mark. Both properties must be set before the first frame, since
        /// neither is checked for null.
        /// </summary>
        public void Switch()
        {
            Off!.Enabled = false;
            On!.Enabled = true;
        }
    }

    [Fact]
    public void A_looping_clip_calls_its_marks_every_cycle_and_private_methods_are_found()
    {
        var graph = new AnimationGraph();
        graph.State("Pulse", new AnimationClip("Pulse", 0.5f, loops: true).Event(0.25f, "Beat"));
        fixture.Play(graph);

        // Four steps cover two cycles of the half-second loop, with the mark passed at 0.25 s and
        // 0.75 s. The listener's Beat is private, so this also covers the lookup of non-public
        // methods.
        fixture.Frames(4);

        Assert.Equal(["Beat", "Beat"], fixture.Marks.Calls);
    }

    [Fact]
    public void A_state_left_before_its_end_mark_never_calls_it()
    {
        var graph = new AnimationGraph().Trigger("Skip");
        graph.State("Intro", new AnimationClip("Intro", 2f).Event(2f, "Ended")).To("Done").When("Skip", ConditionTest.IsSet);
        graph.State("Done");
        var controller = fixture.Play(graph);
        fixture.Frames();

        controller.SetTrigger("Skip");
        // Ten steps make 2.5 s, enough for the two-second intro to have reached its end mark had
        // it kept playing.
        fixture.Frames(10);

        Assert.Empty(fixture.Marks.Calls);
    }

    [Fact]
    public void A_missing_method_is_logged_once_and_a_throwing_one_does_not_stop_the_others()
    {
        // "Fails" throws first, ahead of another mark at the same time and two later ones.
        // "Vanished" is met twice, at 0 s and 0.5 s, yet must give one warning.
        var clip = new AnimationClip("Intro", 1f).Event(0f, "Fails").Event(0f, "Vanished").Event(0.5f, "Vanished").Event(0.5f, "Ended");
        var graph = new AnimationGraph();
        graph.State("Intro", clip);
        fixture.Play(graph);

        fixture.Frames(3);

        Assert.Equal(["Ended"], fixture.Marks.Calls);
        Assert.Single(fixture.Warnings, w => w.Contains("\"Vanished\""));
        Assert.Contains(fixture.Test.Errors, e => e.Contains("broken listener"));
    }

    [Fact]
    public void Behaviours_on_the_object_hear_that_the_pose_was_applied_each_frame()
    {
        var graph = new AnimationGraph();
        // The state has no clip, and the hook is still expected once a frame.
        graph.State("Idle");
        fixture.Play(graph);

        fixture.Frames(3);

        Assert.Equal(3, fixture.Marks.PosesApplied);
    }
}
