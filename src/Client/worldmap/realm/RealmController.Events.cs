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
        RealmEventArriving?.Invoke(this, args);
        if (realmCaches.TryGetValue(args.realmEvent.realmUid, out var cache))
            cache.ApplyRealmEvent(args.realmEvent);
        RealmEventApplied?.Invoke(this, args);
    }
}
