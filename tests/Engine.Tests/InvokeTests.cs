/*
 * Checks when timed invokes on a Behaviour fire, in game time, by stepping a TestHost frame by
 * frame (0.1 s by default) and comparing the recorded ticks. TimerLoopOwner starts a 0.5 s loop in
 * OnEnabled, so AddComponent alone already schedules it, and tests that need an empty schedule
 * call CancelInvoke first. An invoke runs in the first frame whose time reaches its due time, and
 * repeats keep to the grid set by the first due time. LateStarter covers an invoke registered
 * after the frame has run its invokes.
 */
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class InvokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so clock,
    /// log and scene start fresh.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Repeating_invoke_with_no_delay_runs_in_the_same_frame_then_every_period()
    {
        var loop = new SceneObject().AddComponent<TimerLoopOwner>();
        test.Frames();
        // The first tick is due at 0 s, when the component was added, but the first frame's clock
        // already reads 0.1 s.
        Assert.Equal([0.1], loop.TickTimes.Select(t => Math.Round(t, 3)));

        test.Frames(10);
        // Later ticks count from the due time of 0 s, not from the tick at 0.1 s, which would have
        // given 0.6 and 1.1.
        Assert.Equal([0.1, 0.5, 1.0], loop.TickTimes.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void Enabling_twice_starts_one_loop_and_disable_then_enable_ticks_again_at_once()
    {
        var loop = new SceneObject().AddComponent<TimerLoopOwner>();
        // OnEnabled has already run once inside AddComponent. Disabling cancels that loop, so
        // ticks at 0.1 and 0.5 s make two; a surviving first loop would double them.
        loop.Enabled = false;
        loop.Enabled = true;
        test.Frames(6);
        Assert.Equal(2, loop.TickTimes.Count);

        loop.Enabled = false;
        test.Frames(10);
        Assert.Equal(2, loop.TickTimes.Count);

        loop.Enabled = true;
        // At 1.6 s the loop has just been started again. Switching the object off and on cancels
        // and restarts it through the same hooks, leaving a single tick at 1.7 s.
        loop.Owner.SetActive(false);
        loop.Owner.SetActive(true);
        test.Frames();
        Assert.Equal(3, loop.TickTimes.Count);
        Assert.Equal(1.7, loop.TickTimes[^1], 3);
    }

    [Fact]
    public void Invoke_started_after_the_invoke_phase_first_runs_in_the_next_frame()
    {
        var owner = new SceneObject().AddComponent<LateStarter>();
        test.Frames();
        Assert.Empty(owner.Calls);
        test.Frames();
        // Frame 1 registers the invoke in its late update, after that frame's invokes have run, so
        // the zero delay is first honoured in frame 2.
        Assert.Equal([2], owner.Calls);
    }

    [Fact]
    public void One_shot_invoke_runs_once_after_its_delay_in_game_time()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        owner.CancelInvoke();
        owner.Invoke("TimerLoop", 0.35f);
        Assert.True(owner.IsInvoking("TimerLoop"));

        // Three frames reach 0.3 s, short of the 0.35 s delay; the fourth reaches 0.4 s and fires.
        test.Frames(3);
        Assert.Empty(owner.TickTimes);
        test.Frames();
        Assert.Single(owner.TickTimes);
        Assert.False(owner.IsInvoking());
        test.Frames(10);
        Assert.Single(owner.TickTimes);
    }

    [Fact]
    public void Invokes_follow_the_time_scale()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        owner.CancelInvoke();
        owner.Invoke("TimerLoop", 0.2f);
        // With game time frozen the 0.2 s delay makes no progress, so it still needs two full
        // frames once the scale is back at 1.
        test.Host.Time.TimeScale = 0;
        test.Frames(10);
        Assert.Empty(owner.TickTimes);

        test.Host.Time.TimeScale = 1;
        test.Frames(2);
        Assert.Single(owner.TickTimes);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_other_invokes_and_cancel_all_stops_every_one()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        owner.InvokeRepeating("Other", 0, 0.1f);
        owner.CancelInvoke("TimerLoop");
        Assert.False(owner.IsInvoking("TimerLoop"));
        Assert.True(owner.IsInvoking());

        test.Frames(3);
        Assert.Empty(owner.TickTimes);
        // Due at 0, 0.1 and 0.2 s, the calls land in the frames at 0.1, 0.2 and 0.3 s.
        Assert.Equal(3, owner.OtherCalls);

        owner.CancelInvoke();
        test.Frames(3);
        Assert.Equal(3, owner.OtherCalls);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void Delegate_invokes_can_be_checked_and_cancelled_by_the_same_delegate()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        var calls = 0;
        Action tick = () => calls++;
        owner.InvokeRepeating(tick, 0, 0.1f);
        test.Frames(2);
        Assert.True(owner.IsInvoking(tick));

        owner.CancelInvoke(tick);
        test.Frames(2);
        Assert.Equal(2, calls);
        Assert.True(owner.IsInvoking("TimerLoop"));
    }

    [Fact]
    public void Invokes_die_with_the_destruction_of_their_behaviour()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        test.Frames();
        // The object lives on into the next frame, but that frame is at 0.2 s and the loop is not
        // due before 0.5 s, so the tick count stays at one.
        SceneObject.Destroy(owner.Owner);
        test.Frames(10);
        Assert.Single(owner.TickTimes);
    }

    [Fact]
    public void Unknown_method_name_is_logged_and_schedules_nothing()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        owner.InvokeRepeating("NoSuchMethod", 0, 1);
        Assert.Contains(test.Errors, e => e.Contains("NoSuchMethod"));
        Assert.False(owner.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void Throwing_invoke_is_logged_and_keeps_repeating()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        owner.CancelInvoke();
        owner.InvokeRepeating("Fail", 0, 0.1f);
        test.Frames(3);
        Assert.Equal(3, test.Log.Count(e => e.Kind == EngineLogKind.Exception));
        Assert.True(owner.IsInvoking("Fail"));
    }

    [Fact]
    public void A_long_frame_runs_a_repeating_invoke_once_and_keeps_its_cadence()
    {
        var owner = new SceneObject().AddComponent<TimerLoopOwner>();
        test.Frames();
        // The clock jumps from 0.1 to 2.1 s, past the due times 0.5, 1.0, 1.5 and 2.0. They
        // collapse into one call, and the next stays on the grid at 2.5 s rather than moving to
        // 2.6 s.
        test.Frames(1, seconds: 2f);
        Assert.Equal(2, owner.TickTimes.Count);
        test.Frames(3);
        Assert.Equal(2, owner.TickTimes.Count);
        test.Frames(1);
        Assert.Equal([0.1, 2.1, 2.5], owner.TickTimes.Select(t => Math.Round(t, 3)));
    }

    /// <summary>Keeps a 0.5 s loop running while enabled, the way the boot object does.</summary>
    private sealed class TimerLoopOwner : Behaviour
    {
        public List<double> TickTimes { get; } = [];
        public int OtherCalls { get; private set; }

        protected override void OnEnabled()
        {
            // The check keeps a second enable from stacking another loop on a running one.
            if (!IsInvoking("TimerLoop")) InvokeRepeating("TimerLoop", 0, 0.5f);
        }

        protected override void OnDisabled() => CancelInvoke();

        /// <summary>
        /// This method and the two below are reached only by their names as strings, so renaming
        /// one means changing the strings in the tests too.
        /// </summary>
        private void TimerLoop() => TickTimes.Add(Owner.Host.Time.Time);

        private void Other() => OtherCalls++;

        private void Fail() => throw new InvalidOperationException("tick failed");
    }

    private sealed class LateStarter : Behaviour
    {
        public List<int> Calls { get; } = [];

        protected override void OnLateUpdate()
        {
            // The period of 10 s keeps a second call out of the two frames the test runs.
            if (!IsInvoking()) InvokeRepeating(() => Calls.Add(Owner.Host.Time.FrameCount), 0, 10);
        }
    }
}
