namespace Korvath.Data;

/// <summary>
/// Holds the static world map once it is loaded. It does not come from the molds, so mold reloads leave
/// it alone.
/// </summary>
public sealed class WorldMapCache
{
    private volatile WorldMap? worldMap;
    private volatile bool loading;

    /// <summary>Raised once the map is loaded; callers that come later read <see cref="WorldMap"/>.</summary>
    public event EventHandler? WorldMapInit;

    /// <summary>The loaded map; null until it is.</summary>
    public WorldMap? WorldMap => worldMap;

    public bool IsLoading => loading;

    /// <summary>Marks a load as under way; the loader finishes it with <see cref="OnWorldMapLoaded"/>.</summary>
    public void OnLoadStarted() => loading = true;

    /// <summary>Keeps the map and tells the subscribers.</summary>
    public void OnWorldMapLoaded(WorldMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        worldMap = map;
        loading = false;
        WorldMapInit?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Drops every subscriber of <see cref="WorldMapInit"/>.</summary>
    public void ClearInitEvent() => WorldMapInit = null;
}
