namespace Korvath.Data;

public sealed partial class RealmController
{
    /// <summary>The realm's cache when one is held; never makes one, so a lookup asks the server nothing.</summary>
    public RealmCache? FindRealmCache(long realmUid) => realmCaches.GetValueOrDefault(realmUid);
}
