using System.Threading.Channels;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Tcp;

/// <summary>
/// The calls of one connection, served strictly one at a time in arrival order: a call that arrives while
/// another is being served waits until that one's reply is out.
/// </summary>
internal sealed class CallQueue(CommandDispatcher dispatcher, int capacity)
{
    private readonly Channel<CallLine> calls = Channel.CreateBounded<CallLine>(
        new BoundedChannelOptions(capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    /// <summary>False when the queue is full or closed.</summary>
    public bool TryAdd(CallLine call) => calls.Writer.TryWrite(call);

    public void Complete() => calls.Writer.TryComplete();

    public async Task RunAsync(Func<LoginSession?> session, Action<string> sendReply, CancellationToken cancellation)
    {
        await foreach (var call in calls.Reader.ReadAllAsync(cancellation).ConfigureAwait(false))
        {
            // Calls are only queued after login, so the session is there.
            await dispatcher.ServeAsync(session()!, call, sendReply, cancellation).ConfigureAwait(false);
        }
    }
}
