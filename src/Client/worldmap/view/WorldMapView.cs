namespace Korvath.Data;

/// <summary>Which realm the map shows.</summary>
public sealed class WorldMapView(WorldMapController controller)
{
    private long currentRealmId = -1;

    public WorldMapController Controller => controller;

    public long GetViewingRealm() => currentRealmId;

    public void SetViewingRealm(long realmUid) => currentRealmId = realmUid;
}
