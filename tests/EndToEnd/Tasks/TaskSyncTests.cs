/*
 * Checks how a TaskSync starts its tasks together, counts their outcomes and decides between
 * completing, failing and refusing to start. Most tests execute a batch of probes in their own
 * session, attach a TaskGroupEvents recorder and wait for the event that should come last.
 * TaskCount is then compared with the tasks that started, and CompletedTaskCount with those that
 * finished. What a failure or refusal does to these counts depends on the batch's allow-failures
 * flag.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Tasks;
using static Korvath.EndToEnd.Tasks.TaskServerFixture;

namespace Korvath.EndToEnd.Tasks;

public sealed class TaskSyncTests(TaskServerFixture fixture) : IClassFixture<TaskServerFixture>
{
    /// <summary>
    /// Pause after the awaited event, so that a second "complete" or an extra call would be caught.
    /// </summary>
    private static readonly TimeSpan quietSpell = TimeSpan.FromMilliseconds(150);

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_batch_queues_every_command_at_once_and_completes_after_the_last_success()
    {
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var batch = new TaskSync(false, [new ProbeTask("a", journal), new ProbeTask("b", journal), new ProbeTask("c", journal)]);

        Assert.True(batch.Execute());
        var events = new TaskGroupEvents(batch);
        // All three effects are present before anything is awaited, where a chain would have
        // applied only a.
        Assert.Equal(["applied a", "applied b", "applied c"], journal);
        var handler = session.Commands.Handler;
        // A command is either still queued or already in flight, so the sum is 3 however many have
        // been sent by now.
        Assert.Equal(3, handler.GetCommandQueue().Count() + handler.GetRequestQueue().NumRequestsProcessing());
        await session.UntilAsync(() => events.Has("complete"), "the batch's end");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["received a", "received b", "received c", "complete"], events.Entries);
        Assert.Equal(3, batch.TaskCount);
        Assert.Equal(3, batch.CompletedTaskCount);
    }

    [Fact]
    public async Task With_failures_allowed_a_safe_failure_counts_as_finished_and_is_logged()
    {
        using var session = await TaskSession.StartAsync(Server);
        var batch = new TaskSync(true,
            [new ProbeTask("a", []), new ProbeTask("b", [], failWith: ResultCodes.AllianceFull), new ProbeTask("c", [])]);

        batch.Execute();
        var events = new TaskGroupEvents(batch);
        await session.UntilAsync(() => events.Has("complete"), "the batch's end");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["received a", "failed b", "received c", "complete"], events.Entries);
        // The success of a makes the count 1 and the failure of b makes it 2, so the warning is
        // written after the failure has been counted.
        Assert.Contains("warning: Task failed [completedTaskCount=2, error=AllianceFull, netCommand=/test/act]", session.GameLog.Entries);
    }

    [Fact]
    public async Task Without_failures_allowed_a_safe_failure_fails_the_batch_and_it_never_completes()
    {
        using var session = await TaskSession.StartAsync(Server);
        var batch = new TaskSync(false,
            [new ProbeTask("a", []), new ProbeTask("b", [], failWith: ResultCodes.AllianceFull), new ProbeTask("c", [])]);

        batch.Execute();
        var events = new TaskGroupEvents(batch);
        // Waits for c and not for "failed", because c's command was queued with the others and
        // still reports after the batch has failed.
        await session.UntilAsync(() => events.Has("received c"), "the last outcome");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["received a", "failed b", "failed", "received c"], events.Entries);
        // Only a and c are counted. The count stays at 2 of 3, and "complete" never comes.
        Assert.Equal(2, batch.CompletedTaskCount);
    }

    [Fact]
    public async Task A_retried_task_is_counted_once_when_its_retry_succeeds()
    {
        using var session = await TaskSession.StartAsync(Server);
        // The single error hits the first attempt of a; its retry and b are answered normally.
        Server.Script.QueueError(Act, ResultCodes.RetryRequest);
        var batch = new TaskSync(false, [new ProbeTask("a", []), new ProbeTask("b", [])]);

        batch.Execute();
        var events = new TaskGroupEvents(batch);
        await session.UntilAsync(() => events.Has("failed a"), "the failed attempt");
        // Moves the session's clock past the retry delay. This must follow "failed a", when the
        // retry is already waiting.
        session.Commands.Advance(1);
        await session.UntilAsync(() => events.Has("complete"), "the batch's end");
        // Gives a leftover retry time to fire before the queues are checked for being empty.
        session.Commands.Advance(5);
        Assert.Equal((0, 0), (session.Commands.Handler.GetRequestQueue().NumRequestsProcessing(), session.Commands.Handler.GetCommandQueue().Count()));

        Assert.Equal(["failed a", "received a", "received b", "complete"], events.Entries);
        // Three outcomes arrived for two tasks, and the failed attempt must not be among those
        // counted.
        Assert.Equal(2, batch.CompletedTaskCount);
    }

    /// <summary>
    /// Covers a null array, an empty collection and the overload that takes a list before the flag.
    /// </summary>
    public static TheoryData<TaskSync> EmptyBatches => new()
    {
        new TaskSync(false, null),
        new TaskSync(true, []),
        new TaskSync(new List<BaseTask>(), true),
    };

    [Theory]
    [MemberData(nameof(EmptyBatches))]
    public void An_empty_batch_does_not_execute(TaskSync batch)
    {
        Assert.False(batch.HasTasks());
        // Differs from an empty chain, whose Execute returns true and which then completes.
        Assert.False(batch.Execute());
    }

    [Fact]
    public async Task Without_failures_allowed_an_invalid_task_stops_the_batch_before_any_task_runs()
    {
        using var session = await TaskSession.StartAsync(Server);
        var tasks = new[] { new ProbeTask("a", []), new ProbeTask("b", [], ProbeStart.FailsValidation), new ProbeTask("c", []) };

        Assert.False(new TaskSync(false, tasks).Execute());
        await MainThread.ForAsync(quietSpell);

        // Even a, which is valid and stands before the invalid task, has not run. So the whole
        // batch is validated before its first task is executed.
        Assert.All(tasks, t => Assert.Equal(0, t.ExecuteCalls));
        Assert.Empty(session.CallLines());
    }

    [Fact]
    public async Task Without_failures_allowed_a_refused_execute_stops_the_batch_but_the_tasks_before_it_still_report()
    {
        using var session = await TaskSession.StartAsync(Server);
        var third = new ProbeTask("c", []);
        // This b passes validation and refuses only when executed, so the check made up front
        // cannot stop the batch before a has run.
        var batch = new TaskSync(false, [new ProbeTask("a", []), new ProbeTask("b", [], ProbeStart.FailsExecute), third]);

        Assert.False(batch.Execute());
        var events = new TaskGroupEvents(batch);
        // Only a counts as started, so its one success is enough for "complete" although Execute
        // returned false. A caller can therefore get events from a batch that reported a refusal.
        Assert.Equal(1, batch.TaskCount);
        await session.UntilAsync(() => events.Has("complete"), "the first task's success");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["received a", "complete"], events.Entries);
        Assert.Equal(0, third.ExecuteCalls);
        Assert.Equal(["call 1 /test/act?name=a"], session.CallLines());
    }

    // With failures allowed, a task that never reaches the server must not hold the batch for ever.
    [Theory]
    [InlineData(ProbeStart.FailsValidation, 2)]
    [InlineData(ProbeStart.FailsExecute, 2)]
    [InlineData(ProbeStart.ClientOnly, 3)]
    public async Task With_failures_allowed_a_task_that_sends_nothing_does_not_hold_the_batch(ProbeStart second, int started)
    {
        using var session = await TaskSession.StartAsync(Server);
        // A refused b is left out of the count, which gives 2. A client-only b counts as started
        // and as finished without a reply, which gives 3. In both cases the two counts can meet
        // once a and c are answered.
        var batch = new TaskSync(true, [new ProbeTask("a", []), new ProbeTask("b", [], second), new ProbeTask("c", [])]);

        Assert.True(batch.Execute());
        var events = new TaskGroupEvents(batch);
        await session.UntilAsync(() => events.Has("complete"), "the batch's end");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["received a", "received c", "complete"], events.Entries);
        Assert.Equal(started, batch.TaskCount);
        Assert.Equal(started, batch.CompletedTaskCount);
    }

    [Fact]
    public async Task With_failures_allowed_a_batch_whose_every_task_refuses_completes_at_once()
    {
        var batch = new TaskSync(true, [new ProbeTask("a", [], ProbeStart.FailsValidation), new ProbeTask("b", [], ProbeStart.FailsExecute)]);

        // True although no task started. "complete" must be raised after this call returns, since
        // the recorder is attached only then.
        Assert.True(batch.Execute());
        var events = new TaskGroupEvents(batch);
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(20));

        Assert.Equal(["complete"], events.Entries);
        // Neither kind of refusal is counted as started, so the batch completes with a count of 0.
        Assert.Equal(0, batch.TaskCount);
    }
}
