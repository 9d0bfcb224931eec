using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// What the server reported for one grid of one realm: the other players with their cities and marches
/// there, the locations, and the territory, fresh for <see cref="ExpireTimeSeconds"/> of server time.
/// Made on the reply's parsing thread, then read and edited on the main thread only.
/// </summary>
public sealed partial class RealmGridData
{
    public const long ExpireTimeSeconds = 360;

    private List<Player>? players;
    private List<Location>? locations;
    private TerritoryChunk? territory;
    private List<RealmVectorStruct>? neutralizedTiles;
    private bool expired;

    public RealmGridData(long realmUid, int x, int y)
    {
        this.realmUid = realmUid;
        this.x = x;
        this.y = y;
        relativeTileX = x * RealmController.RealmGridSize;
        relativeTileY = y * RealmController.RealmGridSize;
        expireTimeSeconds = TimerManager.GetServerTimeSeconds() + ExpireTimeSeconds;
    }

    public readonly long realmUid;
    public readonly int x;
    public readonly int y;
    public readonly int relativeTileX;
    public readonly int relativeTileY;
    public readonly long expireTimeSeconds;

    public RealmVectorStruct Grid => new(x, y);

    public List<Player>? GetPlayers() => players;

    public void SetPlayers(List<Player>? list) => players = list;

    public List<Location>? GetLocations() => locations;

    /// <summary>Stores the list and stamps the grid's realm on every location in it.</summary>
    public void SetLocations(List<Location>? list)
    {
        locations = list;
        List<RealmVectorStruct>? neutralized = list == null ? null : [];
        foreach (var location in list ?? [])
        {
            location.Realm = realmUid;
            if (location.Neutralize)
                neutralized!.Add(new RealmVectorStruct(location.X, location.Y));
        }
        neutralizedTiles = neutralized;
    }

    /// <summary>
    /// The tiles of the neutralized locations as the list stood when set; null once an edit changed the list.
    /// </summary>
    /// <remarks>
    /// Gathered where the list is walked anyway, on the parsing thread: the locks of a grid being stored then
    /// need not read each of its locations on the main thread, where every one is a cold read.
    /// </remarks>
    internal IReadOnlyList<RealmVectorStruct>? NeutralizedTiles => neutralizedTiles;

    public TerritoryChunk? GetTerritory() => territory;

    public void SetTerritory(TerritoryChunk? chunk) => territory = chunk;

    /// <summary>Stale once marked or once the server clock has passed the expiry; the second of the expiry is still fresh.</summary>
    public bool IsExpired() => expired || TimerManager.GetServerTimeSeconds() > expireTimeSeconds;

    public bool IsMarkedExpired => expired;

    public void Expire() => expired = true;

    public TerritoryTile? GetTerritoryAt(int tileX, int tileY) =>
        territory?.GetTerritory(tileX - relativeTileX, tileY - relativeTileY);

    public void UpdateTerritoryTile(int tileX, int tileY, TerritoryTile tile) =>
        territory?.SetTerritory(tileX - relativeTileX, tileY - relativeTileY, tile);

    public override string ToString() => "RealmGridData [realm=" + realmUid + ", grid=" + Grid + "]";
}
