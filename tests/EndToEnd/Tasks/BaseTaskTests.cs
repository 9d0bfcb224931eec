/*
 * Runs single tasks against a local server and checks the order of local effect, command and
 * reported outcome. Each test opens its own TaskSession, executes its tasks, then waits with
 * UntilAsync for an outcome or lets time pass to show that nothing more comes. The journal holds
 * the model's changes, a probe's Receipts and Failures hold its hook calls, and CallLines shows
 * what was sent. Handlers are attached after Execute, so the tests rely on outcomes being raised
 * later than that call.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using static Korvath.EndToEnd.Tasks.TaskServerFixture;

namespace Korvath.EndToEnd.Tasks;

/// <summary>
/// xunit builds one fixture for the class, so the server and its id counter outlive a single test;
/// the sessions and journals do not.
/// </summary>
public sealed class BaseTaskTests(TaskServerFixture fixture) : IClassFixture<TaskServerFixture>
{
    /// <summary>
    /// Time given to an unwanted event or call to show itself. UntilAsync proves only that
    /// something arrived, not that nothing follows.
    /// </summary>
    private static readonly TimeSpan quietSpell = TimeSpan.FromMilliseconds(150);

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_task_applies_its_effect_at_once_sends_its_command_and_completes_from_the_reply()
    {
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var task = new ProbeTask("Ash", journal);
        var received = new List<(object? Source, TaskEventArgs Args)>();

        Assert.True(task.Execute());
        task.RequestReceivedEvent += (source, e) => received.Add((source, e));
        // Nothing has been awaited since Execute, so this entry comes from the call itself and not
        // from the reply.
        Assert.Equal(["applied Ash"], journal);
        await session.UntilAsync(() => received.Count == 1, "the task's success");

        Assert.Equal(["call 1 /test/act?name=Ash"], session.CallLines());
        Assert.Equal(["applied Ash", "confirmed Ash"], journal);
        // One request object must reach both the hook and the event, where it is the source, and
        // it must lead back to the task's own command.
        var request = Assert.Single(task.Receipts);
        Assert.Same(request, received[0].Source);
        Assert.Same(task, received[0].Args.Task);
        Assert.Same(task.Command, request.NetCommand);
        Assert.Empty(task.Failures);
    }

    /// <summary>
    /// Validation comes before OnExecute, so a failed validation leaves the call count and the
    /// journal at 0. A refusing OnExecute has by then counted itself and written "applied Ash",
    /// which gives 1, and nothing takes that entry back.
    /// </summary>
    [Theory]
    [InlineData(ProbeStart.FailsValidation, "message: Failed validation: ProbeTask", 0)]
    [InlineData(ProbeStart.FailsExecute, "message: Failed execute: ProbeTask", 1)]
    public async Task A_refused_action_queues_nothing_and_keeps_what_its_execute_did(ProbeStart start, string logLine, int executeCalls)
    {
        using var log = new LogCapture();
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var task = new ProbeTask("Ash", journal, start);

        Assert.False(task.Execute());
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(executeCalls, task.ExecuteCalls);
        Assert.Equal(executeCalls, journal.Count);
        Assert.Null(task.Command);
        Assert.Equal(0, session.Commands.Handler.GetCommandQueue().Count());
        Assert.Empty(session.CallLines());
        Assert.True(log.Has(logLine));
    }

    [Fact]
    public async Task A_client_only_action_is_accepted_and_never_reports()
    {
        using var log = new LogCapture();
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var task = new ProbeTask("Ash", journal, ProbeStart.ClientOnly);
        var outcomes = 0;

        // The probe creates no command here, yet Execute returns true because the local effect
        // stands. No outcome event follows, so a caller must not wait for one.
        Assert.True(task.Execute());
        task.RequestReceivedEvent += (_, _) => outcomes++;
        task.RequestFailedEvent += (_, _) => outcomes++;
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["applied Ash"], journal);
        Assert.Equal(0, outcomes);
        Assert.Empty(session.CallLines());
        Assert.True(log.Has("warning: Client side only command: ProbeTask"));
    }

    [Fact]
    public async Task A_safe_failure_reaches_the_failure_path_once_leaves_the_prediction_and_lets_the_next_go()
    {
        using var log = new LogCapture();
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        // The code travels as the "fail" parameter and the server answers with it, so this task
        // fails while the next one, sent to the same path, succeeds.
        var refused = new ProbeTask("Ash", journal, failWith: ResultCodes.AllianceFull);
        var next = new ProbeTask("Birch", journal);
        var failed = new List<(object? Source, TaskEventArgs Args)>();
        var received = 0;

        refused.Execute();
        refused.RequestFailedEvent += (source, e) => failed.Add((source, e));
        refused.RequestReceivedEvent += (_, _) => received++;
        next.Execute();
        await session.UntilAsync(() => next.Receipts.Count == 1 && failed.Count == 1, "the failure and the next success");
        // Leaves room for a second failure or a late success of the refused task, which the
        // single-item checks below would catch.
        await MainThread.ForAsync(quietSpell);

        var request = Assert.Single(refused.Failures);
        Assert.Equal(Error.AllianceFull, request.Error);
        Assert.Same(request, Assert.Single(failed).Source);
        Assert.Same(refused, failed[0].Args.Task);
        Assert.Equal(0, received);
        // "applied Ash" stays without a "confirmed Ash": a safe failure does not roll the
        // prediction back.
        Assert.Equal(["applied Ash", "applied Birch", "confirmed Birch"], journal);
        Assert.Empty(session.Commands.Network.Desyncs);
        // The player's text is masked; the result code stays readable.
        Assert.True(log.Has("message: Request failed: call 1 /test/act?name=***&fail=10014"));
    }

    [Fact]
    public async Task Each_retried_attempt_reaches_the_task_before_its_one_success()
    {
        using var log = new LogCapture();
        using var session = await TaskSession.StartAsync(Server);
        // Two queued errors make attempts 1 and 2 fail, so the third is the one that succeeds.
        Server.Script.QueueError(Act, ResultCodes.RetryRequest);
        Server.Script.QueueError(Act, ResultCodes.RetryRequest);
        var task = new ProbeTask("Ash", []);
        var failed = 0;
        var received = 0;

        task.Execute();
        task.RequestFailedEvent += (_, _) => failed++;
        task.RequestReceivedEvent += (_, _) => received++;
        await session.UntilAsync(() => failed == 1, "the first attempt");
        // The retry waits on the session's clock, so the test moves that clock instead of
        // sleeping. The failure must be seen first, or the second could pass before the retry is
        // scheduled.
        session.Commands.Advance(1);
        await session.UntilAsync(() => failed == 2, "the second attempt");
        session.Commands.Advance(1);
        await session.UntilAsync(() => received == 1, "the success");
        // Five further seconds would let a surplus retry fire; both queues must still be empty
        // afterwards.
        session.Commands.Advance(5);
        Assert.Equal((0, 0), (session.Commands.Handler.GetRequestQueue().NumRequestsProcessing(), session.Commands.Handler.GetCommandQueue().Count()));

        Assert.Equal(2, failed);
        Assert.Equal(1, received);
        Assert.All(task.Failures, r => Assert.Equal(Error.RetryRequest, r.Error));
        Assert.Single(task.Receipts);
        Assert.True(log.Has("message: Retry request: call 1 /test/act?name=***"));
        Assert.True(log.Has("message: Retry request: call 2 /test/act?name=***"));
        Assert.Equal(["call 1 /test/act?name=Ash", "call 2 /test/act?name=Ash", "call 3 /test/act?name=Ash"], session.CallLines());
    }

    [Fact]
    public async Task An_upgrade_of_a_new_structure_waits_for_its_server_id_while_later_commands_go_past()
    {
        using var session = await TaskSession.StartAsync(Server);
        var city = new List<TestStructure>();
        var build = new BuildTask(city);
        // Both tasks hold the same structure object, which is how the id set by the build's reply
        // becomes visible to the upgrade.
        var upgrade = new UpgradeTask(build.Structure);
        var later = new ProbeTask("Ash", []);
        var upgraded = new List<Error>();

        Assert.True(build.Execute());
        Assert.True(upgrade.Execute());
        // Either outcome adds an entry, so a refused upgrade also ends the wait and then shows its
        // error in the comparison.
        upgrade.RequestReceivedEvent += (_, _) => upgraded.Add(Error.None);
        upgrade.RequestFailedEvent += (source, _) => upgraded.Add(((NetCommandRequest)source!).Error);
        Assert.True(later.Execute());
        Assert.Equal(2, build.Structure.Level);
        // %7Buid%7D is {uid} percent-encoded, a placeholder kept until the build's reply brings
        // the id. Call 3 below carries the real number in its place.
        Assert.Equal("structure_uid=%7Buid%7D", upgrade.Command!.Params);
        await session.UntilAsync(() => upgraded.Count == 1, "the upgrade's outcome");

        var id = build.Structure.GetUniqueId();
        // The server's counter is shared by the class, so the exact id depends on earlier builds
        // and only its lower bound is fixed.
        Assert.True(id >= FirstStructureId);
        Assert.Equal([Error.None], upgraded);
        // The probe was executed last but goes out as call 2, because the upgrade cannot be sent
        // before call 1 is answered.
        Assert.Equal(
            ["call 1 /test/build?position=3", "call 2 /test/act?name=Ash", "call 3 /test/upgrade?structure_uid=" + id],
            session.CallLines());
    }
}
