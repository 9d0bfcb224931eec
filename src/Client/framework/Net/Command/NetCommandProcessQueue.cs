using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>The requests in flight, at most one, and the counter that numbers them.</summary>
public sealed class NetCommandProcessQueue
{
    private const int maxRequests = 1;

    private readonly List<NetCommandRequest> processList = new(maxRequests);
    // Commands taken out of flight by a reconnect, with the ids they were sent under; guarded by the list.
    private readonly Dictionary<NetCommand, int> keptIds = [];
    private int requestIdCounter;

    /// <summary>
    /// A new request, or null when this command object is already in flight. It has the next id, unless a
    /// reconnect took the command out of flight: then it has the id it was sent under.
    /// </summary>
    public NetCommandRequest? CreateRequest(NetCommand command)
    {
        lock (processList)
        {
            if (IndexOfLocked(command) >= 0)
                return null;
            var id = keptIds.Remove(command, out var kept) ? kept : ++requestIdCounter;
            var request = new NetCommandRequest(id, command);
            processList.Add(request);
            return request;
        }
    }

    public void Remove(NetCommandRequest? request)
    {
        if (request?.NetCommand == null)
            return;
        lock (processList)
            processList.Remove(request);
        request.Unregister();
    }

    // Loops, not lambdas over the id or the command: these run for every command and its reply.
    public NetCommandRequest? GetByRequestId(int requestId)
    {
        lock (processList)
        {
            foreach (var request in processList)
                if (request.RequestId == requestId)
                    return request;
            return null;
        }
    }

    public bool ContainsCommand(NetCommand command)
    {
        lock (processList)
            return IndexOfLocked(command) >= 0;
    }

    public bool ContainsCommand(string path)
    {
        lock (processList)
            return processList.Exists(r => string.Equals(r.NetCommand.Command, path, StringComparison.Ordinal));
    }

    public bool IsFull()
    {
        lock (processList)
            return processList.Count >= maxRequests;
    }

    public int Space()
    {
        lock (processList)
            return maxRequests - processList.Count;
    }

    public int NumRequestsProcessing()
    {
        lock (processList)
            return processList.Count;
    }

    /// <summary>A copy of the requests in flight, or null when there is none.</summary>
    public NetCommandRequest[]? GetProcessingRequests()
    {
        lock (processList)
            return processList.Count == 0 ? null : [.. processList];
    }

    /// <summary>
    /// Disposes and removes every request in flight; returns them in their order. Each command keeps its
    /// request's id for when it goes again: the server may have run it before the connection dropped, and
    /// in the same call history it answers a known id with its earlier reply instead of running it twice.
    /// </summary>
    public NetCommandRequest[] ClearProcessingRequests()
    {
        NetCommandRequest[] cleared;
        lock (processList)
        {
            cleared = [.. processList];
            processList.Clear();
            foreach (var request in cleared)
                keptIds[request.NetCommand] = request.RequestId;
        }
        foreach (var request in cleared)
            request.Dispose();
        return cleared;
    }

    /// <summary>Empties the list without disposing the requests; kept ids are forgotten.</summary>
    public void Clear()
    {
        NetCommandRequest[] cleared;
        lock (processList)
        {
            cleared = [.. processList];
            processList.Clear();
            keptIds.Clear();
        }
        foreach (var request in cleared)
            request.Unregister();
    }

    /// <summary>Starts the numbering again; an id kept from the old call history would mean another call in the new one.</summary>
    public void ResetCallID()
    {
        lock (processList)
        {
            requestIdCounter = 0;
            keptIds.Clear();
        }
    }

    /// <summary>True while no request has been numbered since the last full reset.</summary>
    public bool IsNew()
    {
        lock (processList)
            return requestIdCounter == 0;
    }

    /// <summary>True when a request written at least <paramref name="timeoutMs"/> ago is still without reply.</summary>
    public bool IsRequestTimedOut(long timeoutMs)
    {
        var now = TimerManager.GetClientTimeMilliseconds();
        // A loop, not a lambda over now and the time-out: this runs twice a second and must not allocate.
        lock (processList)
        {
            foreach (var request in processList)
                if (IsTimedOut(request, now, timeoutMs))
                    return true;
            return false;
        }
    }

    private int IndexOfLocked(NetCommand command)
    {
        for (var i = 0; i < processList.Count; i++)
            if (ReferenceEquals(processList[i].NetCommand, command))
                return i;
        return -1;
    }

    /// <summary>Written, unanswered and older than the time-out; a reply whose outcome waits for the next drain counts as an answer.</summary>
    private static bool IsTimedOut(NetCommandRequest request, long nowMs, long timeoutMs) =>
        !request.IsSettled && request.GetSentTime() > 0 && nowMs >= request.GetSentTime() + timeoutMs;
}
