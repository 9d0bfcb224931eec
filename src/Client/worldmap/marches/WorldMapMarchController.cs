namespace Korvath.Data;

/// <summary>The map's march objects, moved by the map controller's march tick.</summary>
public sealed class WorldMapMarchController(WorldMapController controller)
{
    private readonly List<RealmVectorStruct> visibleGrids = [];

    public WorldMapController Controller { get; } = controller;

    public int UpdateCount { get; private set; }

    public IReadOnlyList<RealmVectorStruct> VisibleGrids => visibleGrids;

    public void SpawnMarches() { }

    public void SetVisibleGrids(List<RealmVectorStruct> grids)
    {
        visibleGrids.Clear();
        visibleGrids.AddRange(grids);
    }

    public void UpdateMarches() => UpdateCount++;

    public void OnEnable() { }

    public void OnDisable() { }

    public void ClearMarches() { }

    public WorldMapMarch? GetMarch(Player? owner, March? march) => null;

    public WorldMapMarch? GetMarch(long playerUid, long marchId) => null;

    public WorldMapMarch? GetArrivingMarch(int x, int y) => null;

    public void SpawnMarch(Player player, March march) { }

    public void DespawnMarch(WorldMapMarch march, bool immediate) { }

    public void UpdateVisuals(WorldMapMarch march, bool force, bool immediate) { }
}
