/*
 * Checks how a TaskChain steps through its probes, and what it raises when one fails, is retried
 * or sends nothing. Each test executes a chain, attaches a TaskGroupEvents recorder and compares
 * the recorded events, in order, with the expected list. The recorder comes after Execute, so it
 * sees only what is raised once that call has returned. A short pause before most comparisons lets
 * surplus events turn up.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Tasks;
using static Korvath.EndToEnd.Tasks.TaskServerFixture;

namespace Korvath.EndToEnd.Tasks;

public sealed class TaskChainTests(TaskServerFixture fixture) : IClassFixture<TaskServerFixture>
{
    /// <summary>
    /// Long enough for a wrongly started task or a second closing event to appear after the one a
    /// test waited for.
    /// </summary>
    private static readonly TimeSpan quietSpell = TimeSpan.FromMilliseconds(150);

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_chain_starts_each_task_when_the_one_before_has_its_reply()
    {
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var chain = new TaskChain(false, [new ProbeTask("a", journal), new ProbeTask("b", journal), new ProbeTask("c", journal)]);

        Assert.True(chain.Execute());
        var events = new TaskGroupEvents(chain);
        // Only the first task may have run by now; b and c wait for the reply to the task before
        // them.
        Assert.Equal(["applied a"], journal);
        await session.UntilAsync(() => events.Has("complete"), "the chain's end");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(["applied a", "confirmed a", "applied b", "confirmed b", "applied c", "confirmed c"], journal);
        Assert.Equal(["received a", "received b", "received c", "complete"], events.Entries);
        Assert.Equal(["call 1 /test/act?name=a", "call 2 /test/act?name=b", "call 3 /test/act?name=c"], session.CallLines());
        // The index ends one past the last task: three tasks hold places 0 to 2, so a finished
        // chain stands at 3.
        Assert.Equal(3, chain.CurrentTaskIndex);
    }

    /// <summary>
    /// In both rows b's own failure is reported first. Without allowed failures "failed" then
    /// closes the chain and c is never applied; with them c runs and the chain still ends in
    /// "complete".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "received a", "failed b", "failed" }, new[] { "a", "b" })]
    [InlineData(true, new[] { "received a", "failed b", "received c", "complete" }, new[] { "a", "b", "c" })]
    public async Task A_safe_failure_stops_the_chain_unless_failures_are_allowed(bool allowFailures, string[] expected, string[] sent)
    {
        using var session = await TaskSession.StartAsync(Server);
        var journal = new List<string>();
        var chain = new TaskChain(allowFailures,
            [new ProbeTask("a", journal), new ProbeTask("b", journal, failWith: ResultCodes.AllianceFull), new ProbeTask("c", journal)]);

        chain.Execute();
        var events = new TaskGroupEvents(chain);
        await session.UntilAsync(() => events.Entries.Count == expected.Length, "the chain's last event");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(expected, events.Entries);
        // "applied " is 8 characters long, so the slice turns "applied a" into "a" and leaves the
        // names of the tasks that ran.
        Assert.Equal(sent, journal.Where(e => e.StartsWith("applied ")).Select(e => e[8..]));
    }

    [Fact]
    public async Task A_retry_failure_is_passed_on_and_the_chain_moves_on_when_the_retry_succeeds()
    {
        using var session = await TaskSession.StartAsync(Server);
        // One queued error is used up by the first attempt of a, so its retry and b both succeed.
        Server.Script.QueueError(Act, ResultCodes.RetryRequest);
        // Failures are not allowed here, which shows that a failure due for a retry does not end
        // the chain as a safe failure would.
        var chain = new TaskChain(false, [new ProbeTask("a", []), new ProbeTask("b", [])]);

        chain.Execute();
        var events = new TaskGroupEvents(chain);
        await session.UntilAsync(() => events.Has("failed a"), "the failed attempt");
        session.Commands.Advance(0.9);
        // The retry waits out its second; until then the chain holds its place and nothing is in flight.
        Assert.Equal(0, session.Commands.Handler.GetRequestQueue().NumRequestsProcessing());
        Assert.Equal(["failed a"], events.Entries);
        // 0.9 and 0.1 make up the full second, so the retry goes out now.
        session.Commands.Advance(0.1);
        await session.UntilAsync(() => events.Has("complete"), "the chain's end");

        Assert.Equal(["failed a", "received a", "received b", "complete"], events.Entries);
    }

    [Fact]
    public async Task A_chain_of_no_tasks_completes_at_once()
    {
        var chain = new TaskChain(false, []);

        // Completion must come after Execute returns, because the recorder attached on the next
        // line still has to see it. No session is needed, as nothing is sent.
        Assert.True(chain.Execute());
        var events = new TaskGroupEvents(chain);
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(20));

        Assert.Equal(["complete"], events.Entries);
    }

    // A later task that does not go to the server must still move the chain on or end it.
    [Theory]
    [InlineData(false, ProbeStart.FailsValidation, new[] { "received a", "failed" })]
    [InlineData(false, ProbeStart.FailsExecute, new[] { "received a", "failed" })]
    [InlineData(true, ProbeStart.FailsValidation, new[] { "received a", "received c", "complete" })]
    [InlineData(true, ProbeStart.FailsExecute, new[] { "received a", "received c", "complete" })]
    [InlineData(false, ProbeStart.ClientOnly, new[] { "received a", "received c", "complete" })]
    public async Task A_later_task_that_sends_nothing_fails_the_chain_or_is_passed_over(bool allowFailures, ProbeStart second, string[] expected)
    {
        using var session = await TaskSession.StartAsync(Server);
        // The second task raises no event of its own in any row, since it has no request to
        // report. A refusal ends the chain unless failures are allowed, while a client-only task
        // counts as done and lets c start either way.
        var chain = new TaskChain(allowFailures, [new ProbeTask("a", []), new ProbeTask("b", [], second), new ProbeTask("c", [])]);

        // True in the failing rows too: Execute answers for the start of a, and b's refusal shows
        // up later as an event.
        Assert.True(chain.Execute());
        var events = new TaskGroupEvents(chain);
        await session.UntilAsync(() => events.Entries.Count == expected.Length, "the chain's last event");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(expected, events.Entries);
    }

    /// <summary>
    /// With no failures allowed, the refusal is told by the return value alone and no event is
    /// recorded. With them allowed, b is started in place of a, so Execute returns true.
    /// </summary>
    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(true, true, new[] { "received b", "complete" })]
    public async Task A_refused_first_task_fails_the_chain_at_once_or_is_passed_over(bool allowFailures, bool executed, string[] expected)
    {
        using var session = await TaskSession.StartAsync(Server);
        var chain = new TaskChain(allowFailures, [new ProbeTask("a", [], ProbeStart.FailsValidation), new ProbeTask("b", [])]);

        Assert.Equal(executed, chain.Execute());
        var events = new TaskGroupEvents(chain);
        // When no events are expected this holds at once, as 0 equals 0, and the pause below does
        // the real checking.
        await session.UntilAsync(() => events.Entries.Count == expected.Length, "the chain's last event");
        await MainThread.ForAsync(quietSpell);

        Assert.Equal(expected, events.Entries);
    }
}
