/*
 * Checks when routines start, resume and end. The tests start small iterators, most of them on the
 * shared host behaviour, step whole frames through TestHost, and then look at frame numbers, tick
 * counts, logs or whether the handle still runs. The iterators at the bottom report progress
 * through callbacks. A routine runs to its first wait inside StartRoutine, before any frame, so
 * counting begins with frame 1.
 */
using System.Collections;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Host host;

    public RoutineTests() => host = new SceneObject("host").AddComponent<Host>();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The waits are factories because this static data is built without a test's host, which some
    /// conditions need for the frame count. At equal frame lengths, 0.35 seconds ending on frame 4
    /// means three frames are too short and four are enough. An unknown value waits one frame, as
    /// null does.
    /// </summary>
    public static TheoryData<string, Func<EngineHost, object?>, int> Waits => new()
    {
        { "null", _ => null, 1 },
        { "next frame", _ => Wait.NextFrame, 1 },
        { "game seconds", _ => new WaitSeconds(0.35f), 4 },
        { "real seconds", _ => new WaitSecondsRealtime(0.35f), 4 },
        { "until", h => new WaitUntil(() => h.Time.FrameCount >= 3), 3 },
        { "while", h => new WaitWhile(() => h.Time.FrameCount < 3), 3 },
        { "waitable", h => new Done(() => h.Time.FrameCount >= 2), 2 },
        { "nested iterator", _ => Frames(2), 2 },
        { "unknown value", _ => 42, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_the_routine_on_the_expected_frame(string kind, Func<EngineHost, object?> wait, int frame)
    {
        // Minus one stands for not resumed yet, as no frame has a negative number.
        var resumedAt = -1;
        host.StartRoutine(WaitThen(wait(test.Host), () => resumedAt = test.Host.Time.FrameCount));
        Assert.True(test.FramesUntil(() => resumedAt >= 0, maxFrames: 10), kind);
        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_has_ended()
    {
        var inner = host.StartRoutine(Frames(2));
        var resumedAt = -1;
        host.StartRoutine(WaitThen(inner, () => resumedAt = test.Host.Time.FrameCount));
        test.Frames(3);
        Assert.False(inner.IsRunning);
        // The inner routine ends on frame 2, and the waiting one goes on in that same frame.
        Assert.Equal(2, resumedAt);
    }

    [Fact]
    public void Game_time_waits_freeze_under_a_zero_time_scale_and_real_time_waits_do_not()
    {
        var game = host.StartRoutine(WaitThen(new WaitSeconds(0.2f), () => { }));
        var real = host.StartRoutine(WaitThen(new WaitSecondsRealtime(0.2f), () => { }));
        // Set after both waits have begun, so it shows that a running game-time wait freezes too.
        test.Host.Time.TimeScale = 0;
        test.Frames(5);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_the_frame_is_rendered_and_a_cached_wait_can_be_reused()
    {
        var order = new List<string>();
        // The render entry of each frame has to come before the routine's end entry. The routine
        // yields the same Wait.EndOfFrame on both rounds.
        test.Host.Subscribe(Phase.Render, () => order.Add($"render {test.Host.Time.FrameCount}"));
        host.StartRoutine(EveryEndOfFrame(order, 2));
        test.Frames(2);
        Assert.Equal(["render 1", "end 1", "render 2", "end 2"], order);
    }

    public static TheoryData<string, Action<Host>> Endings => new()
    {
        { "disabled", h => h.Enabled = false },
        { "deactivated", h => h.Owner.SetActive(false) },
        { "parent deactivated", h => h.Owner.Parent!.SetActive(false) },
        { "destroyed", h => SceneObject.DestroyImmediate(h.Owner) },
        { "stopped all", h => h.StopAllRoutines() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_end_with_their_host(string _, Action<Host> end)
    {
        // The object needs a parent of its own for the case that switches off the parent instead
        // of the object.
        var child = new SceneObject("child", new SceneObject("parent")).AddComponent<Host>();
        var ticks = 0;
        var routine = child.StartRoutine(Forever(() => ticks++));
        test.Frames(2);

        end(child);
        test.Frames(2);

        Assert.False(routine.IsRunning);
        // One tick for each of the two frames before the end, and none for the two after it.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine_and_runs_its_finally_block()
    {
        var cleaned = false;
        var ticks = 0;
        // StartRoutine has already run the iterator into its try block. This matters, since
        // disposing an iterator runs a finally block only if its try was entered.
        var stopped = host.StartRoutine(WithCleanup(() => cleaned = true));
        var other = host.StartRoutine(Forever(() => ticks++));

        host.StopRoutine(stopped);
        test.Frames(2);

        Assert.False(stopped.IsRunning);
        Assert.True(cleaned);
        Assert.True(other.IsRunning);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_routine_can_stop_itself_from_inside()
    {
        // The handle exists only once StartRoutine has returned, so the routine gets a function
        // that looks it up later. Its first yield puts that lookup off until the variable is set.
        Routine? self = null;
        var after = false;
        self = host.StartRoutine(StopSelf(() => self!, () => after = true));
        test.Frames(2);
        Assert.False(self.IsRunning);
        Assert.False(after);
    }

    [Fact]
    public void Exception_in_a_routine_is_logged_and_ends_that_routine_only()
    {
        var ticks = 0;
        var failing = host.StartRoutine(FailOnSecondFrame());
        var healthy = host.StartRoutine(Forever(() => ticks++));
        test.Frames(3);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        // The failure comes on frame 2, and the healthy routine still ticks on frames 2 and 3.
        Assert.Equal(3, ticks);
        Assert.Contains(test.Log, e => e.Kind == EngineLogKind.Exception && e.Message.Contains("routine failed"));
    }

    [Fact]
    public void Throwing_wait_condition_ends_the_routine_with_a_log()
    {
        // Here the exception comes from the condition the engine polls, not from the iterator's
        // own code, and must end the routine just the same.
        var routine = host.StartRoutine(WaitThen(new WaitUntil(() => throw new InvalidOperationException("bad condition")), () => { }));
        test.Frames();
        Assert.False(routine.IsRunning);
        Assert.Contains(test.Log, e => e.Message.Contains("bad condition"));
    }

    [Fact]
    public void Routine_started_in_OnCreated_ends_when_the_behaviour_disables_itself_there()
    {
        var early = new SceneObject("early").AddComponent<EarlyStarter>();
        // No frame is stepped: OnCreated has run by the time AddComponent returns, and disabling
        // ends the routine at once.
        Assert.False(early.Started!.IsRunning);
    }

    [Fact]
    public void Starting_on_a_disabled_behaviour_is_refused_with_a_log()
    {
        host.Enabled = false;
        var routine = host.StartRoutine(Forever(() => { }));
        // A refused start still returns a handle, one that isn't running, so callers need no null
        // check.
        Assert.False(routine.IsRunning);
        Assert.Contains(test.Errors, e => e.Contains("Routine not started"));
    }

    [Fact]
    public void Routine_code_runs_at_once_up_to_its_first_wait()
    {
        var ran = false;
        host.StartRoutine(WaitThen(null, () => { }, before: () => ran = true));
        Assert.True(ran);
    }

    [Fact]
    public void Global_routines_survive_scene_loads()
    {
        // The scene's setup does nothing, so any behaviour found after the load would be left over
        // from before.
        test.Host.Scenes.Register("Next", _ => { });
        var ticks = 0;
        var global = GlobalRoutines.Start(Forever(() => ticks++));
        var local = host.StartRoutine(Forever(() => { }));

        test.Frames();
        test.Host.Scenes.LoadScene("Next");
        test.Frames(2);

        Assert.False(local.IsRunning);
        Assert.True(global.IsRunning);
        // One frame before the load and two after it: the global routine misses none.
        Assert.Equal(3, ticks);
        Assert.Empty(SceneObject.FindAll<Behaviour>());
        GlobalRoutines.Stop(global);
        Assert.False(global.IsRunning);
    }

    /// <summary>
    /// Runs before at the start and then once the wait is over, so a test can tell the two moments
    /// apart.
    /// </summary>
    private static IEnumerator WaitThen(object? wait, Action then, Action? before = null)
    {
        before?.Invoke();
        yield return wait;
        then();
    }

    /// <summary>
    /// Ends on frame number count after its start, because the first yield is reached during the
    /// start itself.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>
    /// Yields before ticking, so starting it adds no tick and the count equals the frames stepped.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    private static IEnumerator EveryEndOfFrame(List<string> order, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return Wait.EndOfFrame;
            order.Add($"end {EngineHost.Current!.Time.FrameCount}");
        }
    }

    private static IEnumerator WithCleanup(Action cleanup)
    {
        try
        {
            while (true) yield return null;
        }
        finally
        {
            cleanup();
        }
    }

    private IEnumerator StopSelf(Func<Routine> self, Action after)
    {
        yield return null;
        host.StopRoutine(self());
        // Stopping doesn't cut off the code that is already running, which goes on to this yield.
        // The callback after it would run only if the routine were resumed.
        yield return null;
        after();
    }

    private static IEnumerator FailOnSecondFrame()
    {
        yield return null;
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    /// <summary>
    /// Public because the public Endings data names it in its type.
    /// </summary>
    public sealed class Host : Behaviour;

    private sealed class EarlyStarter : Behaviour
    {
        public Routine? Started { get; private set; }

        protected override void OnCreated()
        {
            Started = StartRoutine(Forever(() => { }));
            Enabled = false;
        }
    }

    private sealed class Done(Func<bool> isDone) : IWaitable
    {
        public bool IsDone => isDone();
    }
}
