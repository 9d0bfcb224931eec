/*
 * Drives a background worker, the main-thread dispatcher and the logger against a headless host
 * whose frames the tests step by hand. A job goes to the worker's thread; its completion, like
 * anything enqueued on the dispatcher, waits for a frame, so the tests have to call Frames or
 * FramesUntil before they can see it. Tests that depend on how jobs fall together hold the first
 * one on an event until the rest are queued. The constructor gives each test its own host and
 * worker, and Dispose takes the host down.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Core;

/// <summary>
/// The worker thread, the dispatcher and the logger that rides on it: which thread runs what, in which frame,
/// and what a failure leaves behind.
/// </summary>
public sealed class ThreadingTests : IDisposable
{
    private readonly SdkHost sdk = new();
    private readonly QLBackgroundWorker worker;
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public ThreadingTests()
    {
        worker = new SceneObject("worker").AddComponent<QLBackgroundWorker>();
        sdk.Frames();
    }

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void A_job_runs_on_the_worker_thread_and_its_completion_on_the_main_thread_in_a_later_frame()
    {
        int? workThread = null, completionThread = null;
        worker.ExecuteInBackground(() => workThread = Environment.CurrentManagedThreadId, () => completionThread = Environment.CurrentManagedThreadId);
        // The job finishes at a time of its own, so frames are stepped until the completion has
        // written its thread id. The cap makes a lost completion fail here instead of hanging.
        Assert.True(sdk.FramesUntil(() => completionThread != null));
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(mainThread, completionThread);
    }

    [Fact]
    public void A_failing_job_is_logged_and_its_completion_still_runs_and_later_jobs_too()
    {
        var ran = new List<string>();
        worker.ExecuteInBackground(() => throw new InvalidOperationException("boom"), () => ran.Add("failed job's completion"));
        worker.ExecuteInBackground(() => { }, () => ran.Add("next"));
        Assert.True(sdk.FramesUntil(() => ran.Count == 2));
        Assert.Equal(["failed job's completion", "next"], ran);
        // The log line is waited for separately, as it may be written in a later frame than the
        // completions.
        Assert.True(sdk.FramesUntil(() => sdk.Log.Any(l => l.Contains("Error running background task: System.InvalidOperationException: boom") && l.Contains("\n for job "))));
    }

    [Fact]
    public void A_job_queued_by_a_job_runs_after_the_batch_without_another_signal()
    {
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var gate = new ManualResetEventSlim();
        // Holding the first job until "second" is queued fixes the order. Without the gate,
        // "inner" could enter the queue ahead of "second" and the result would depend on timing.
        // The five-second limit keeps a failing test from blocking the thread for good.
        worker.ExecuteInBackground(() =>
        {
            gate.Wait(TimeSpan.FromSeconds(5));
            worker.ExecuteInBackground(() => order.Enqueue("inner"), null);
            order.Enqueue("first");
        }, null);
        worker.ExecuteInBackground(() => order.Enqueue("second"), null);
        gate.Set();
        Assert.True(sdk.FramesUntil(() => order.Count == 3));
        Assert.Equal(["first", "second", "inner"], order);
    }

    [Fact]
    public void Main_thread_work_runs_at_once_on_the_main_thread_and_through_the_dispatcher_from_any_other()
    {
        var ranOn = new List<int>();
        worker.ExecuteInMainThread(() => ranOn.Add(Environment.CurrentManagedThreadId));
        Assert.Equal([mainThread], ranOn);

        var other = new Thread(() => worker.ExecuteInMainThread(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        other.Start();
        // Join ensures the work has been handed over before the checks: still one entry, and a
        // second only after a frame.
        other.Join();
        Assert.Single(ranOn);
        sdk.Frames();
        Assert.Equal([mainThread, mainThread], ranOn);
    }

    [Fact]
    public void Completions_that_fail_are_warned_of_and_the_rest_of_the_batch_runs()
    {
        var ran = new List<int>();
        var gate = new ManualResetEventSlim();
        worker.ExecuteInBackground(() => gate.Wait(TimeSpan.FromSeconds(5)), () => throw new InvalidOperationException("bad completion"));
        worker.ExecuteInBackground(() => { }, () => ran.Add(Environment.CurrentManagedThreadId));
        gate.Set();
        Assert.True(sdk.FramesUntil(() => ran.Count == 1));
        Assert.Contains(sdk.Log, l => l.StartsWith("Warning: Error executing work on main thread: System.InvalidOperationException: bad completion"));
    }

    [Fact]
    public void A_destroyed_worker_runs_no_more_jobs()
    {
        SceneObject.Destroy(worker.Owner);
        // The frame lets the destruction take effect before the job is offered. The frames and the
        // sleep after it give a thread that was still alive time to run the job.
        sdk.Frames();
        var ran = false;
        worker.ExecuteInBackground(() => ran = true, null);
        sdk.Frames(10);
        Thread.Sleep(20);
        Assert.False(ran);
    }

    [Fact]
    public void Dispatched_entries_run_in_the_next_drain_in_order_including_those_they_enqueue()
    {
        var dispatcher = QLMainThreadDispatcher.Instance;
        Assert.Same(dispatcher, QLMainThreadDispatcher.Instance);
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("a");
            // Enqueued from inside the drain, so it goes behind "b" but still runs in the same
            // frame.
            dispatcher.Enqueue(() => ran.Add("nested"));
        });
        dispatcher.Enqueue(() => ran.Add("b"));
        Assert.Empty(ran);
        sdk.Frames();
        Assert.Equal(["a", "b", "nested"], ran);
    }

    [Fact]
    public void A_dispatched_routine_starts_inside_the_drain_and_ends_a_frame_later()
    {
        var steps = new List<int>();
        QLMainThreadDispatcher.Instance.Enqueue(Steps(steps));
        sdk.Frames();
        // The first step recorded the frame number the host still shows after Frames returns, so
        // it ran within that frame.
        Assert.Equal([sdk.Host.Time.FrameCount], steps);
        sdk.Frames();
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void A_failing_entry_ends_the_drain_and_those_behind_it_run_next_frame()
    {
        var ran = new List<string>();
        QLMainThreadDispatcher.Instance.Enqueue(Throwing());
        QLMainThreadDispatcher.Instance.Enqueue(() => ran.Add("behind"));
        sdk.Frames();
        sdk.Frames();
        Assert.Equal(["behind"], ran);
    }

    [Fact]
    public void Log_lines_carry_the_seconds_since_start_and_main_thread_lines_wait_for_the_drain_in_order()
    {
        // With the constructor's frame this makes 31 frames of 1/60 s, about 0.517 s, which the
        // pattern below accepts as 0.5 and further digits.
        sdk.Frames(30);
        QLLogger.LogError("now");
        Assert.Contains(sdk.Log, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^Info: \[0\.5\d*\] now$"));

        var other = new Thread(() => QLLogger.LogError("from another thread", true));
        other.Start();
        other.Join();
        QLLogger.LogError("queued second", true);
        QLLogger.LogError("", true);
        QLLogger.LogError(null);
        // Counted before the drain, so that what follows is only the queued lines: two of them, as
        // the empty text adds none.
        var before = sdk.Log.Count;
        Assert.DoesNotContain(sdk.Log, l => l.Contains("from another thread"));
        sdk.Frames();
        var written = sdk.Log.Skip(before).ToList();
        Assert.Equal(2, written.Count);
        Assert.EndsWith("] from another thread", written[0]);
        Assert.EndsWith("] queued second", written[1]);
    }

    private static IEnumerator Steps(List<int> steps)
    {
        steps.Add(EngineHost.Current!.Time.FrameCount);
        yield return null;
        steps.Add(EngineHost.Current!.Time.FrameCount);
    }

    private static IEnumerator Throwing()
    {
        throw new InvalidOperationException("entry");
#pragma warning disable CS0162
        // Never reached, yet needed: without a yield the method would throw when called, and not
        // when the dispatcher takes the routine's first step.
        yield break;
#pragma warning restore CS0162
    }
}
