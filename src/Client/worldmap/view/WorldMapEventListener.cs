using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>
/// Watches the shown realm and makes the map objects follow its pushed events. The realm controller applies
/// each event to the cache; the listener notes what the held grids showed before that and then changes the
/// objects, so the cache is changed once and the objects see both the old and the new state.
/// </summary>
public sealed partial class WorldMapEventListener(WorldMapController controller)
{
    private RealmController? subscribed;
    private readonly RealmEventBefore noted = new();
    private RealmEventBefore? before;

    public void OnEnable()
    {
        if (GameSession.GetCurrentSession() is { } session)
        {
            session.GetWatcherManager().RealmWatcher.Watch(controller.GetCurrentRealmId(), true);
            Subscribe(session.GetRealmController());
        }
        SubscribePlayerEvents(true);
    }

    public void OnDisable()
    {
        if (GameSession.GetCurrentSession() is { } session && Player.GetCurrentPlayer() != null)
        {
            var watcher = session.GetWatcherManager().RealmWatcher;
            if (watcher.IsSubscribed(controller.GetCurrentRealmId()))
                watcher.Unwatch(controller.GetCurrentRealmId());
        }
        Subscribe(null);
        SubscribePlayerEvents(false);
    }

    /// <summary>Every cached grid of the shown realm is fetched again; the shown cities are put up afresh.</summary>
    public void ExpireWorldMap()
    {
        if (RealmController.Get() is not { } realms)
            return;
        realms.GetRealmCache(controller.GetCurrentRealmId()).Expire(false);
        if (Korvath.UI.HUD.HudStateManager.Instance?.GetState() != Korvath.UI.HUD.HudState.WorldMap)
            return;
        controller.DeactivateCities();
        controller.LoadPlayer();
        controller.TriggerWorldUpdate();
    }

    public static bool IsCapturableEvent(long realmUid, Location location) =>
        CapturableController.Get(realmUid)?.GetCapturable(location.Subtype) != null;

    private void Subscribe(RealmController? realms)
    {
        if (subscribed != null)
        {
            subscribed.RealmEventArriving -= OnRealmEventArriving;
            subscribed.RealmEventApplied -= OnRealmEvent;
        }
        subscribed = realms;
        if (realms != null)
        {
            realms.RealmEventArriving += OnRealmEventArriving;
            realms.RealmEventApplied += OnRealmEvent;
        }
    }

    private void OnRealmEventArriving(object? sender, NetworkRealmEventArgs args)
    {
        before = null;
        noted.Clear();
        var realmEvent = args.realmEvent;
        if (!WorldMapController.IsViewingWorldMap() || realmEvent.realmUid != controller.GetCurrentRealmId()
            || GameSession.GetCurrentSession() is not { IsDisposed: false } session)
            return;
        var cache = session.GetRealmController().GetRealmCache(realmEvent.realmUid);
        if (realmEvent.intersects is { Length: > 0 } nodes && !HoldsAny(cache, nodes))
        {
            if (nodes.Length == 1 && string.Equals(realmEvent.type, "remove", StringComparison.Ordinal))
                AddPendingRemoval(realmEvent, nodes[0]);
            return;
        }
        before = noted.Read(cache, realmEvent);
    }

    // Walked as it stands: pushes come several a second, and a closure over the cache was made for each.
    private static bool HoldsAny(RealmCache cache, GridNodeMold[] nodes)
    {
        foreach (var node in nodes)
        {
            if (cache.GetGridData(node.x, node.y) != null)
                return true;
        }
        return false;
    }

    // A removal for a grid not held yet waits for that grid.
    private void AddPendingRemoval(NetworkRealmEvent realmEvent, GridNodeMold node)
    {
        var handler = controller.GetTransactionHandler();
        if (realmEvent.cityUid > 0)
            handler.AddTransaction(new WorldMapTransaction(WorldMapTransactionType.DeleteCity, realmEvent.cityUid, node.x, node.y));
        else if (realmEvent.locationUid > 0)
            handler.AddTransaction(new WorldMapTransaction(WorldMapTransactionType.DeleteLocation, realmEvent.locationUid, node.x, node.y));
    }

    private void OnRealmEvent(object? sender, NetworkRealmEventArgs args)
    {
        if (before is not { realmEvent: { } realmEvent } found || !ReferenceEquals(realmEvent, args.realmEvent))
            return;
        before = null;
        switch (realmEvent.type)
        {
            case "new":
                ApplyNew(realmEvent);
                break;
            case "remove":
                ApplyRemove(found);
                break;
            case "change":
                ApplyChange(found);
                break;
            case "territory":
                controller.TriggerWorldUpdate();
                break;
        }
        found.Clear();
    }
}
