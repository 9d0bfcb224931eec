/*
 * Acts on a request's outcome, which arrives through the handlers that QueueCommand subscribes to
 * the command. Success and expected refusals settle the command and free the slot for the next
 * one; a desync goes to the network handler; other failures put the command back in the queue and
 * hold all sending for a delay. The retry count, retried command and deadline change together
 * under retryLock, while delayCommands is the gate that CanSend reads.
 */
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Net.Command;

// What follows a request's outcome: the next command, a retry after a delay, or a desync.
public sealed partial class NetCommandHandler
{
    private readonly Lock retryLock = new();
    private volatile bool delayCommands;
    private IScheduledTimer? retryTimer;
    private int retryCount;
    private NetCommand? lastRetryCommand;
    private long retryTimeout;

    private void OnCommandSucceeded(object? sender, EventArgs e)
    {
        if (sender is not NetCommandRequest request)
            return;
        MessageQueue.Invoke(ReceiveRequestEvent, request);
        ClearRetryStateFor(request.NetCommand);
        // The slot must be free before the push below: with one request allowed in flight,
        // PushNextRequests would otherwise send nothing.
        requestQueue.Remove(request);
        RemoveCommand(request.NetCommand);
        PushNextRequests();
    }

    private void OnCommandFailed(object? sender, EventArgs e)
    {
        if (!enabled || sender is not NetCommandRequest request)
            return;
        MessageQueue.Invoke(ReceiveRequestEvent, request);
        if (request.IsDesynced)
        {
            // The request stays in flight until the reset that follows the reload.
            networkHandler.ThrowDesync(request.Error, false);
            return;
        }
        if (ErrorUtils.IsClientSafeError(request.Error) || request.NetCommand.OrdinaryErrors.Contains(request.Error))
        {
            ClearRetryStateFor(request.NetCommand);
            requestQueue.Remove(request);
            RemoveCommand(request.NetCommand);
            PushNextRequests();
            return;
        }
        Retry(request);
    }

    private void Retry(NetCommandRequest request)
    {
        if (!ErrorUtils.IsRetryError(request.Error))
            NetLogger.Warning("This error is not a retry error, retrying anyway: " + request.Error);
        var now = TimerManager.GetServerTimeSeconds();
        int attempt;
        lock (retryLock)
        {
            // 0 means no retry window is open. The first failure opens it: at 100 s the deadline
            // becomes 120, a failure at 120 is still retried, and one at 121 ends in a desync.
            if (retryTimeout == 0)
                retryTimeout = now + commandTimeoutDurationSeconds;
            if (now > retryTimeout)
            {
                NetLogger.Error("Timeout reached for a command");
                networkHandler.ThrowDesync(Error.None, false);
                return;
            }
            attempt = ++retryCount;
            lastRetryCommand = request.NetCommand;
        }
        NetLogger.Warning("Retrying net command... Attempt #" + attempt);
        requestQueue.Remove(request);
        // The command still has its subscriptions, so it goes back without QueueCommand; its next
        // request gets a new id, since Remove keeps none.
        commandQueue.Insert(request.NetCommand);
        request.Dispose();
        RetryAfterDelay();
    }

    private void RetryAfterDelay()
    {
        // A delay already running covers this command too, since delayCommands blocks every send.
        if (delayCommands)
            return;
        delayCommands = true;
        var delay = TimeSpan.FromMilliseconds(pollDelayMs);
        if (retryTimer == null || !retryTimer.Change(delay, Timeout.InfiniteTimeSpan))
            retryTimer = timers.Schedule(OnRetryDelayEnded, delay, Timeout.InfiniteTimeSpan);
    }

    private void OnRetryDelayEnded()
    {
        // Cleared first, because CanSend refuses while it is set.
        delayCommands = false;
        PushNextRequests();
    }

    private void RemoveCommand(NetCommand command)
    {
        command.ResponseFailed -= commandFailed;
        command.ResponseReceived -= commandSucceeded;
        command.Prerequisite?.RemoveListener(prerequisiteMet);
        commandQueue.Remove(command);
        // Comes after the queue removal, as the lag module reads the remaining count.
        lagModule.CommandRemoved();
    }

    /// <summary>Closes the retry window when the retried command (or any, while none is retried) is settled.</summary>
    private void ClearRetryStateFor(NetCommand command)
    {
        lock (retryLock)
        {
            // Another command's success leaves the window open, so it can't extend the retried
            // command's deadline.
            if (lastRetryCommand == null || ReferenceEquals(lastRetryCommand, command))
                ClearRetryStateLocked();
        }
    }

    private void ClearRetryState()
    {
        lock (retryLock)
            ClearRetryStateLocked();
    }

    private void ClearRetryStateLocked()
    {
        retryCount = 0;
        lastRetryCommand = null;
        retryTimeout = 0;
    }
}
