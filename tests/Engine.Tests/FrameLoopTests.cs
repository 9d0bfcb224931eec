/*
 * Tests how the host runs frames: the order of the stages, scaled and real time, phase
 * subscriptions, the ways Run ends or wakes early, and which hooks a behaviour receives. Some
 * tests step frames by hand through TestHost.Frames, at 0.1 s a frame; others let Host.Run pace
 * itself by TargetFrameRate and read EarlyFrames to see how many frames came before their time.
 * The nested behaviours at the end record the calls the loop makes on them.
 */
using System.Collections;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void One_step_runs_the_stages_of_a_frame_in_order()
    {
        var order = new List<string>();
        // The foreach variable is new on each pass, so each handler reports its own phase.
        foreach (var phase in Enum.GetValues<Phase>()) test.Host.Subscribe(phase, () => order.Add($"phase {phase}"));
        var stages = new SceneObject("stages").AddComponent<StageRecorder>();
        stages.Order = order;
        // Drops whatever was recorded during set-up, so the list holds the one frame that follows.
        order.Clear();

        test.Frames();

        Assert.Equal(
            ["phase Input", "started", "fixed", "update", "invoke", "routine", "phase Update", "late update",
             "phase LateUpdate", "phase Render3D", "phase Render", "end of frame", "destroyed"],
            order);
        Assert.Equal(1, test.Backend.PresentedFrames);
    }

    [Fact]
    public void Time_is_scaled_while_unscaled_and_real_time_are_not()
    {
        test.Host.Time.TimeScale = 0.5f;
        test.Frames(4);
        var time = test.Host.Time;
        // Four frames of 0.1 s at scale 0.5 give 4 x 0.05 = 0.2 scaled and 0.4 unscaled. The
        // totals are rounded because they are sums of inexact steps.
        Assert.Equal((0.2, 0.4, 0.05f, 0.1f, 4), (Math.Round(time.Time, 5), Math.Round(time.UnscaledTime, 5), time.DeltaTime, time.UnscaledDeltaTime, time.FrameCount));
        Assert.Equal(0.4, time.RealtimeSinceStartup, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
    }

    [Fact]
    public void Unsubscribed_handler_stops_running_and_a_throwing_one_does_not_stop_the_rest()
    {
        var calls = 0;
        test.Host.Subscribe(Phase.Update, () => throw new InvalidOperationException("system failed"));
        var subscription = test.Host.Subscribe(Phase.Update, () => calls++);
        test.Frames(2);
        subscription.Dispose();
        // A second Dispose of the same subscription must do no harm.
        subscription.Dispose();
        test.Frames(2);
        Assert.Equal(2, calls);
        // The throwing handler stays subscribed for all 2 + 2 frames and is logged in each, while
        // the counter stopped at 2 when its subscription was disposed.
        Assert.Equal(4, test.Log.Count(e => e.Message.Contains("system failed")));
    }

    [Fact]
    public void Render_phase_fills_the_draw_list_the_backend_presents()
    {
        test.Host.Subscribe(Phase.Render, () => test.Host.DrawList.FillRect(new(0, 0, 10, 10), Maths.Color.Red));
        test.Frames(2);
        // Two frames each drew one rectangle; a list that carried over between frames would hold
        // two here.
        Assert.Single(test.Backend.LastFrame);
    }

    [Fact]
    public void Run_stops_after_the_frame_limit_or_a_quit_request_and_then_quits()
    {
        test.Host.Time.TargetFrameRate = 0;
        var quitter = new SceneObject("a").AddComponent<Recorder>();
        test.Host.Run(maxFrames: 3);
        Assert.Equal(3, test.Host.Time.FrameCount);
        Assert.Single(test.Hooks.Of("Quit"));

        quitter.WhenUpdated = r => r.Owner.Host.RequestQuit();
        test.Host.Run(maxFrames: 100);
        // FrameCount carries on from the first run's 3. The quit is asked for in the update of
        // frame 4, and the loop ends with that frame, well short of its limit.
        Assert.Equal(4, test.Host.Time.FrameCount);
    }

    [Fact]
    public void A_wake_from_another_thread_during_a_frame_brings_the_next_frame_forward()
    {
        // One frame a second: without the wake, each wait would sleep a second.
        test.Host.Time.TargetFrameRate = 1;
        test.Host.Subscribe(Phase.Update, () =>
        {
            var poster = new Thread(test.Host.WakeFrame);
            poster.Start();
            // Join makes sure the wake has arrived while the frame is still running, before the
            // wait that follows it.
            poster.Join();
        });

        test.Host.Run(maxFrames: 3);

        Assert.Equal(3, test.Host.Time.FrameCount);
        // Three frames have two waits between them, and both were cut short.
        Assert.Equal(2, test.Host.EarlyFrames);
    }

    [Fact]
    public void The_frames_of_an_asynchronous_scene_load_come_at_once()
    {
        test.Host.Time.TargetFrameRate = 1;
        test.Host.Scenes.Register("Loading Scene", _ => { });
        test.Host.Scenes.Register("Game", _ => { });
        SceneLoadOperation? load = null;
        // The ??= starts the load in the first update and leaves it alone in later ones.
        test.Host.Subscribe(Phase.Update, () => load ??= test.Host.Scenes.LoadSceneAsync("Game"));

        test.Host.Run(maxFrames: 3);

        Assert.True(load!.IsDone);
        Assert.Equal("Game", test.Host.Scenes.ActiveScene.Name);
        Assert.Equal(2, test.Host.EarlyFrames);
    }

    [Fact]
    public void A_wake_before_a_frame_is_spent_on_that_frame_and_does_not_hurry_the_next()
    {
        test.Host.Time.TargetFrameRate = 200;
        test.Host.WakeFrame();

        test.Host.Run(maxFrames: 2);

        // The wake was pending before the first frame and is used up by it, so the one wait, 5 ms
        // at 200 frames a second, is not shortened.
        Assert.Equal(0, test.Host.EarlyFrames);
    }

    [Fact]
    public void Step_inside_a_frame_is_refused()
    {
        Exception? caught = null;
        // The exception is caught inside the handler, because the host logs what a handler throws
        // and carries on, so it would not reach the test.
        test.Host.Subscribe(Phase.Update, () => caught = Record.Exception(() => test.Host.Step(0.1f)));
        test.Frames();
        Assert.IsType<InvalidOperationException>(caught);
    }

    // The frame lists hold only the behaviours whose type overrides a hook, found once per type: an
    // override declared on a base class counts, and a hook a type leaves alone is never called on it.
    [Theory]
    [InlineData(typeof(UpdateOnly), "update")]
    [InlineData(typeof(LateAndFixed), "fixed,late")]
    [InlineData(typeof(UpdateInherited), "update")]
    [InlineData(typeof(UpdateInheritedAndLate), "late,update")]
    public void A_behaviour_gets_the_frame_hooks_its_type_overrides(Type type, string expected)
    {
        var hooked = (HookRecorder)new SceneObject("hooked").AddComponent(type);

        test.Frames();

        // Called is a set, so a hook that runs several times counts once, and the names are joined
        // in alphabetical order: "late,update", whichever ran first.
        Assert.Equal(expected, string.Join(",", hooked.Called.Order()));
    }

    private abstract class HookRecorder : Behaviour
    {
        public SortedSet<string> Called { get; } = [];
    }

    private class UpdateOnly : HookRecorder
    {
        protected override void OnUpdate() => Called.Add("update");
    }

    private sealed class LateAndFixed : HookRecorder
    {
        protected override void OnLateUpdate() => Called.Add("late");

        protected override void OnFixedUpdate() => Called.Add("fixed");
    }

    /// <summary>
    /// Declares no hook of its own; its update comes from the override in UpdateOnly.
    /// </summary>
    private class UpdateInherited : UpdateOnly;

    private sealed class UpdateInheritedAndLate : UpdateInherited
    {
        protected override void OnLateUpdate() => Called.Add("late");
    }

    private sealed class StageRecorder : Behaviour
    {
        /// <summary>
        /// Starts as an empty list so that a hook running before the test hands over its own list
        /// has somewhere to write.
        /// </summary>
        public List<string> Order { get; set; } = [];

        protected override void OnEnabled() => StartRoutine(Stages());

        protected override void OnStarted()
        {
            Order.Add("started");
            Invoke(() => Order.Add("invoke"), 0);
        }

        protected override void OnFixedUpdate()
        {
            // A frame may take more than one fixed step, so the Contains check keeps this to a
            // single entry.
            if (Owner.Host.Time.FrameCount == 1 && !Order.Contains("fixed")) Order.Add("fixed");
        }

        protected override void OnUpdate()
        {
            if (Owner.Host.Time.FrameCount == 1) Order.Add("update");
        }

        protected override void OnLateUpdate()
        {
            if (Owner.Host.Time.FrameCount == 1) Order.Add("late update");
        }

        protected override void OnDestroyed() => Order.Add("destroyed");

        private IEnumerator Stages()
        {
            // The routine is started from OnEnabled, before the frame under test; this yield puts
            // off the rest until that frame.
            yield return null;
            Order.Add("routine");
            yield return Wait.EndOfFrame;
            Order.Add("end of frame");
            // Asked for after the last entry, so "destroyed" closes the list and still falls
            // within the same frame.
            SceneObject.Destroy(Owner);
        }
    }
}
