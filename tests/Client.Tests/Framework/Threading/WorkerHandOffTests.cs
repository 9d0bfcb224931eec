using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Framework.Threading;

/// <summary>Something made on a worker reaches the main thread through the queue; what failed to be made reaches nobody.</summary>
public class WorkerHandOffTests
{
    [Fact]
    public async Task The_result_is_kept_on_the_draining_thread_and_a_failure_keeps_nothing()
    {
        var kept = new List<(string, int)>();
        var made = await WorkerHandOff.Run(() => "made", result => kept.Add((result, Environment.CurrentManagedThreadId)), "not made: ");
        var failed = await WorkerHandOff.Run<string>(() => throw new InvalidOperationException("no"), result => kept.Add((result, 0)), "not made: ");

        Assert.Empty(kept);
        MessageHandler.Instance.ProcessQueue();

        Assert.Equal("made", made);
        Assert.Null(failed);
        Assert.Equal([("made", Environment.CurrentManagedThreadId)], kept);
    }
}
