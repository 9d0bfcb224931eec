using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Fetches a list of grids of one realm, one grid command at a time in list order, skipping grids the
/// cache holds fresh. It starts <see cref="InitialRequestDelayMs"/> after it became current, so a camera
/// that keeps moving only fetches what it shows when it stops. Runs on the main thread: the start timer
/// only posts to the message queue.
/// </summary>
public sealed class RealmSectorRequest : IDisposable
{
    public const int InitialRequestDelayMs = 300;

    private readonly RealmController? controller;
    private readonly long realmUid;
    private readonly List<RealmVectorStruct>? grids;
    private int currentGrid;
    private IScheduledTimer? timer;
    private bool disposed;
    // Made once: every grid's task is told of its reply through it.
    private readonly EventHandler onResponse;

    public RealmSectorRequest(RealmController? controller, long realmUid, List<RealmVectorStruct>? grids)
    {
        if (controller == null)
            LogUtils.LogWarning("Realm controller should not be null.");
        this.controller = controller;
        this.realmUid = realmUid;
        this.grids = grids;
        onResponse = OnResponse;
    }

    /// <summary>Posted after each grid reply or failure, with the grid as sender or null.</summary>
    public event EventHandler? OnGridResponse;

    public bool IsDisposed => disposed;

    public long GetRealmUid() => realmUid;

    public IReadOnlyList<RealmVectorStruct> Grids => grids ?? [];

    public bool ContainsGrid(int x, int y) => !disposed && grids != null && grids.Contains(new RealmVectorStruct(x, y));

    /// <summary>Whether some grid of the list inside the realm is missing from the cache or stale there.</summary>
    public bool HasPendingRequests()
    {
        // Without a controller there is no session to fetch for, and no realm has a uid of 0 or less.
        if (controller == null || grids == null || realmUid <= 0)
            return false;
        var cache = controller.GetRealmCache(realmUid);
        foreach (var grid in grids)
        {
            if (RealmController.IsValidSector(grid) && NeedsFetching(cache, grid))
                return true;
        }
        return false;
    }

    /// <summary>No further grid is started; a reply in flight is still stored.</summary>
    public void Cancel() => currentGrid = int.MaxValue;

    public void DelayedStart()
    {
        if (controller == null || disposed)
            return;
        timer?.Dispose();
        timer = controller.Timers.Schedule(OnTimer, TimeSpan.FromMilliseconds(InitialRequestDelayMs), Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        timer?.Dispose();
        timer = null;
    }

    private void OnTimer()
    {
        timer?.Dispose();
        timer = null;
        RequestNext();
    }

    private void RequestNext()
    {
        while (true)
        {
            if (controller == null || disposed || grids == null || realmUid <= 0 || currentGrid >= grids.Count)
            {
                Complete();
                return;
            }
            var cache = controller.GetRealmCache(realmUid);
            var grid = grids[currentGrid++];
            if (!NeedsFetching(cache, grid))
                continue;
            var task = new RealmRetrieveGridTask(realmUid, grid.x, grid.y);
            if (task.Execute())
            {
                task.GridResponseEvent += onResponse;
                return;
            }
        }
    }

    private void OnResponse(object? sender, EventArgs e)
    {
        if (disposed)
            return;
        if (sender is RealmGridData data)
            controller?.GetRealmCache(realmUid).UpdateGridData(data);
        MessageQueue.Invoke(OnGridResponse, sender, e);
        RequestNext();
    }

    private void Complete()
    {
        if (controller?.GetRequestQueue().GetRequest() == this)
            controller.GetRequestQueue().SetRequest(null);
        Dispose();
    }

    // A grid whose expiry is the present second is still fresh.
    private static bool NeedsFetching(RealmCache cache, RealmVectorStruct grid)
    {
        var stored = cache.GetGridData(grid.x, grid.y);
        return stored == null || stored.IsMarkedExpired || stored.expireTimeSeconds < TimerManager.GetServerTimeSeconds();
    }
}
