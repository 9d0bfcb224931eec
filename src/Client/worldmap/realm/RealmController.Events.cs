namespace Korvath.Data;

// The realm pushes reach the cache of their realm, when the client holds one.
public sealed partial class RealmController
{
    /// <summary>Applies a pushed realm event to its realm's cache; a realm never looked at has nothing to change.</summary>
    public void OnRealmEvent(object? sender, EventArgs e)
    {
        if (e is NetworkRealmEventArgs { realmEvent: var realmEvent } && realmCaches.TryGetValue(realmEvent.realmUid, out var cache))
            cache.ApplyRealmEvent(realmEvent);
    }
}
