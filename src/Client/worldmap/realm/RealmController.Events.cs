namespace Korvath.Data;

// The realm pushes reach the cache of their realm, when the client holds one.
public sealed partial class RealmController
{
    /// <summary>A pushed event is about to change its realm's cache: the map notes what stood before.</summary>
    public event EventHandler<NetworkRealmEventArgs>? RealmEventArriving;

    /// <summary>The pushed event has changed its realm's cache: the map follows with its objects.</summary>
    public event EventHandler<NetworkRealmEventArgs>? RealmEventApplied;

    /// <summary>Applies a pushed realm event to its realm's cache; a realm never looked at has nothing to change.</summary>
    public void OnRealmEvent(object? sender, EventArgs e)
    {
        if (e is not NetworkRealmEventArgs args)
            return;
        EndOwnDemolition(args.realmEvent);
        RealmEventArriving?.Invoke(this, args);
        if (realmCaches.TryGetValue(args.realmEvent.realmUid, out var cache))
            cache.ApplyRealmEvent(args.realmEvent);
        RealmEventApplied?.Invoke(this, args);
    }

    /// <summary>
    /// The server took down one of the player's encampments whose demolition has run out: the player loses
    /// it as at any demolition's end, before the cache and the map hear of the removal.
    /// </summary>
    private static void EndOwnDemolition(NetworkRealmEvent realmEvent)
    {
        if (realmEvent.type != "remove" || realmEvent.cityUid <= 0 || Player.GetCurrentPlayer() is not { } current)
            return;
        if (current.GetCity(realmEvent.cityUid) is { } city && city.IsOutpost() && city.IsDemolishing()
            && city.DemolitionCompleteTime <= Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds())
            current.Controller?.DemolishCity(city, false);
    }
}
