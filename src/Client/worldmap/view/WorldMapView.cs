namespace Korvath.Data;

/// <summary>Which realm the map shows.</summary>
public sealed class WorldMapView
{
    private long currentRealmId = -1;

    public long GetViewingRealm() => currentRealmId;

    public void SetViewingRealm(long realmId) => currentRealmId = realmId;
}
