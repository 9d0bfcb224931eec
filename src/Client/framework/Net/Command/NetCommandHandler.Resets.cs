using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Command;

// Reconnects and the response time-out.
public sealed partial class NetCommandHandler
{
    /// <summary>
    /// For a reconnect that keeps the call history: requests in flight go back to the head of the queue, in
    /// order, and go again under their own ids.
    /// </summary>
    public void SoftReset()
    {
        CancelRequests();
        lagModule.Reset();
        ClearRetryState();
    }

    /// <summary>For a new call history: waiting commands and requests in flight are dropped, and ids start at 1 again.</summary>
    public void Reset()
    {
        commandQueue.Clear();
        requestQueue.Clear();
        requestQueue.ResetCallID();
        lagModule.Reset();
        ClearRetryState();
    }

    public void CancelRequests()
    {
        var cancelled = requestQueue.ClearProcessingRequests();
        for (var i = cancelled.Length - 1; i >= 0; i--)
            commandQueue.Insert(cancelled[i].NetCommand);
    }

    /// <summary>Every poll period, on the main thread (the timer only posts): a request written and unanswered for the time-out is sent once more, then given up.</summary>
    private void CheckResponseTimeout()
    {
        var timeout = Volatile.Read(ref commandResponseTimeoutDurationMs);
        // Without a Ready connection nothing may be written; the reconnect's reset takes care of the request.
        if (!enabled || !pollEnabled || timeout <= 0 || networkHandler.GetConnectionState() != TcpConnectionState.Ready)
            return;
        if (!requestQueue.IsRequestTimedOut(timeout))
            return;
        FrameworkLogger.Error("Request timed out");
        foreach (var request in requestQueue.GetProcessingRequests() ?? [])
        {
            MessageQueue.Invoke(CommandTimeoutEvent, request);
            if (request.TimeoutCount == 0)
            {
                request.TimeoutCount = 1;
                if (protocolHandlers[NetCommandProtocol.Tcp].Send(request))
                    continue;
            }
            Reset();
            networkHandler.ThrowDesync(Error.ClientConnectionTimeout, false);
            return;
        }
    }
}
