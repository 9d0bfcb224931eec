/*
 * Watches the command queue for NetCommandHandler, which calls in after queuing, sending, removing
 * and resetting. Lag is detected only when a command is queued, from the time of the last hand-off
 * or the queue's length. It ends when a removal leaves the queue empty, or on a reset, which posts
 * no event.
 */
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>Reports when commands pile up: nothing handed to the carrier for a while, or a long queue.</summary>
public sealed class NetCommandLagModule(NetCommandHandler commandHandler)
{
    public const int MaxCommandLagSeconds = 5;
    public const int MaxCommandsQueued = 10;

    private long lastCommandSentAttemptTime;
    private volatile bool lagged;

    /// <summary>Posted with this module as source.</summary>
    public event EventHandler<CommandLagEventArgs>? CommandLagEvent;

    public bool IsLagged => lagged;

    public void CommandQueued()
    {
        // QueueCommand pushes first, so a command sent at once has just renewed the time and
        // measures about 0 s.
        var sinceLastSend = TimerManager.GetServerTimeSeconds() - Volatile.Read(ref lastCommandSentAttemptTime);
        if (sinceLastSend >= MaxCommandLagSeconds)
            Raise(CommandLagEventType.SendCommandLag, lag: true);
        else if (commandHandler.GetCommandQueue().Count() >= MaxCommandsQueued)
            Raise(CommandLagEventType.CommandQueueBackLogged, lag: true);
    }

    public void SendAttempted() => Volatile.Write(ref lastCommandSentAttemptTime, TimerManager.GetServerTimeSeconds());

    public void CommandRemoved()
    {
        // Without a lag before it, an emptied queue posts nothing.
        if (lagged && commandHandler.GetCommandQueue().Count() == 0)
            Raise(CommandLagEventType.LagResolved, lag: false);
    }

    public void Reset()
    {
        Volatile.Write(ref lastCommandSentAttemptTime, 0);
        lagged = false;
    }

    private void Raise(CommandLagEventType type, bool lag)
    {
        lagged = lag;
        MessageQueue.Invoke(CommandLagEvent, this, new CommandLagEventArgs(type));
    }
}
