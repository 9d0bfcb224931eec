using System.Collections.Concurrent;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Support;

/// <summary>A command and what its task would hear of it: each success and each failed attempt.</summary>
internal sealed class CommandProbe
{
    private readonly ConcurrentQueue<NetCommandRequest> succeeded = new();
    private readonly ConcurrentQueue<NetCommandRequest> failed = new();

    public CommandProbe(string path, string? parameters, bool recoverableSyncError) =>
        Command = new NetCommand(path, parameters, recoverableSyncError);

    public NetCommand Command { get; }

    public IReadOnlyList<NetCommandRequest> Succeeded => succeeded.ToArray();

    public IReadOnlyList<NetCommandRequest> Failed => failed.ToArray();

    /// <summary>Queues the command and listens after the handler, as a task does.</summary>
    public CommandProbe QueueOn(NetCommandHandler handler)
    {
        handler.QueueCommand(Command);
        Command.ResponseReceived += (source, _) => succeeded.Enqueue((NetCommandRequest)source!);
        Command.ResponseFailed += (source, _) => failed.Enqueue((NetCommandRequest)source!);
        return this;
    }
}
