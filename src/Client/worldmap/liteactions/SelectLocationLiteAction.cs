/*
 * Carries the action from the map to a loaded grid. Execute closes an open window, and MoveCamera
 * zooms to the tile and goes straight on to OnArrival, which takes the grid from the realm cache
 * or subscribes to grid updates until it comes. Subclasses supply ShowWindow, which receives that
 * grid. waitingOn is non-null just while the subscription stands, and realmUid is set on arrival
 * so that later updates are matched against the same realm.
 */
using Pellmoor.ClientEngine.Activity;
using Korvath.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Takes the player to a tile, waits for its grid and then opens the window of the chosen deed for it.</summary>
public abstract class SelectLocationLiteAction(int x, int y) : WorldLiteAction
{
    private RealmController? waitingOn;
    private long realmUid;

    public int X { get; } = x;

    public int Y { get; } = y;

    public override bool IsDuplicate(Tutorials.LiteAction? other) =>
        other is SelectLocationLiteAction same && GetType().IsInstanceOfType(same) ? same.X == X && same.Y == Y : ReferenceEquals(this, other);

    protected abstract void ShowWindow(RealmGridData gridData, long realm);

    // An open window with activities queued behind it frees its slot first; the camera moves once it has.
    protected override void Execute()
    {
        var queue = ActivityQueue.GetQueue();
        if (ActivityManager.HasActivity() && queue?.HasQueuedActivities() == true)
        {
            // Registered before the close below, so a slot freed during that call already finds
            // the callback.
            queue.RegisterActivityAvailability(() =>
            {
                MoveCamera();
                return true;
            });
            ActivityManager.Close(true);
            return;
        }
        if (ActivityManager.HasActivity())
            ActivityManager.Close(true);
        MoveCamera();
    }

    protected override void MoveCamera()
    {
        WorldMapController.Instance?.ZoomToLocation(X, Y, true);
        OnArrival();
    }

    protected override void OnArrival()
    {
        if (RealmController.Get() is not { } realms)
        {
            Cancel();
            return;
        }
        // The realm on view wins, then the player's own; -1 when there is neither map controller
        // nor player.
        realmUid = WorldMapController.Instance?.GetCurrentRealmId() ?? Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? -1;
        if (realms.GetRealmCache(realmUid).GetGridDataFromTile(X, Y) is { } loaded)
        {
            ShowWindow(loaded, realmUid);
            return;
        }
        var grid = RealmController.GetGrid(X, Y);
        // A grid already being requested is not asked for twice; its update ends the wait just the
        // same.
        if (!realms.GetRequestQueue().IsRequestingGrid(realmUid, grid.x, grid.y))
            realms.RequestGridSingle(realmUid, X, Y, true);
        waitingOn = realms;
        realms.RealmGridUpdateEvent += OnGridUpdate;
    }

    protected override void Cleanup()
    {
        StopWaiting();
        base.Cleanup();
    }

    private void OnGridUpdate(object? sender, RealmGridArgs args)
    {
        if (waitingOn is not { } realms)
            return;
        var grid = RealmController.GetGrid(X, Y);
        if (args.gridData.realmUid == realmUid && args.gridData.x == grid.x && args.gridData.y == grid.y)
        {
            StopWaiting();
            ShowWindow(args.gridData, realmUid);
            return;
        }
        // Updates for other grids land here too. The wait goes on while the tile's grid is still
        // requested; after that the cache gets a last look, and a miss cancels the action.
        if (realms.GetRequestQueue().IsRequestingGrid(realmUid, grid.x, grid.y))
            return;
        StopWaiting();
        if (realms.GetRealmCache(realmUid).GetGridDataFromTile(X, Y) is { } found)
        {
            LogUtils.LogWarning("Found grid anyway");
            ShowWindow(found, realmUid);
        }
        else if (!IsCancelled && !IsCompleted)
            Cancel();
    }

    private void StopWaiting()
    {
        if (waitingOn != null)
            waitingOn.RealmGridUpdateEvent -= OnGridUpdate;
        waitingOn = null;
    }
}
