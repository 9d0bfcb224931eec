using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>The one slot for a grid request: a newer request replaces the older one at once. Main thread only.</summary>
public sealed class RealmRequestQueue
{
    private RealmSectorRequest? request;

    /// <summary>Posted whenever the slot is set, with the new request as sender, or null when it became empty.</summary>
    public event EventHandler? RequestChangedEvent;

    public RealmSectorRequest? GetRequest() => request;

    public bool IsRequestingGrid(long realmUid, int x, int y) =>
        request != null && request.GetRealmUid() == realmUid && request.ContainsGrid(x, y);

    public bool IsRequestingGrids(long realmUid, IReadOnlyList<RealmVectorStruct> grids)
    {
        if (request == null || request.GetRealmUid() != realmUid)
            return false;
        foreach (var grid in grids)
        {
            if (!request.ContainsGrid(grid.x, grid.y))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Cancels the current request and puts the new one in its place when it has something to fetch; a
    /// request that became current starts after its delay.
    /// </summary>
    public void SetRequest(RealmSectorRequest? newRequest)
    {
        if (request != null)
        {
            // Cancelled, not disposed: a reply in flight is still stored and announced.
            request.Cancel();
            request = null;
        }
        if (newRequest != null && newRequest.HasPendingRequests())
            request = newRequest;
        MessageQueue.Invoke(RequestChangedEvent, request);
        request?.DelayedStart();
    }

    public void Clear() => SetRequest(null);
}
